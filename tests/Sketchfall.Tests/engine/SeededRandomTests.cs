using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

/// <summary>Every seed is its own game, the same seed the same game, and a seed from 0 up the game it always was.</summary>
public sealed class SeededRandomTests
{
    private static int[] Draws(int seed, int min = 0, int max = 1000, int count = 32)
    {
        var random = new SeededRandom(seed);
        return Enumerable.Range(0, count).Select(_ => random.Range(min, max)).ToArray();
    }

    public static TheoryData<int, int> Twins() => new()
    {
        { 1, -1 },
        { 7, -7 },
        { 5035, -5035 },
        { int.MaxValue, int.MinValue }, // System.Random folds both onto the same seed
        { int.MaxValue, -int.MaxValue },
        { 0, -1 },
        { -1, -2 },
    };

    [Theory]
    [MemberData(nameof(Twins))]
    public void TwoSeedsPlayTwoGames(int a, int b)
    {
        Assert.NotEqual(Draws(a), Draws(b));
        Assert.Equal(Draws(a), Draws(a));
        Assert.Equal(Draws(b), Draws(b));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(5035)]
    public void SeedsFromZeroUpKeepTheirGames(int seed)
    {
        var before = new Random(seed);
        Assert.Equal(Enumerable.Range(0, 32).Select(_ => before.Next(0, 1000)), Draws(seed));
    }

    [Theory]
    [InlineData(-3, 0, 7)]
    [InlineData(-40, -5, 5)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue)]
    public void NegativeSeedsDrawEvenlyWithinTheRange(int seed, int min, int max)
    {
        var draws = Draws(seed, min, max, 70_000);
        Assert.All(draws, d => Assert.InRange(d, min, max - 1));
        var span = (long)max - min;
        if (span > 10) return;
        foreach (var group in draws.GroupBy(d => d))
            Assert.InRange(group.Count(), 70_000 / span * 0.95, 70_000 / span * 1.05);
        Assert.Equal(span, draws.Distinct().Count());
    }

    [Fact]
    public void NegativeSeedsReachBothEndsOfARealRange()
    {
        var random = new SeededRandom(-11);
        var reals = Enumerable.Range(0, 200_000).Select(_ => random.Range(-1f, 1f)).ToArray();
        Assert.All(reals, r => Assert.InRange(r, -1f, 1f));
        Assert.InRange(reals.Average(), -0.01, 0.01);
        Assert.Equal(5, new SeededRandom(-11).Range(5, 5));
    }

    /// <summary>
    /// A generator resumed from its seed and its step count goes on exactly as the one that took those steps,
    /// whatever mix of draws came before: small and wide integer ranges, empty ranges and reals.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-7)]
    [InlineData(0)]
    public void ResumedGeneratorGoesOnAsTheOriginal(int seed)
    {
        var original = new SeededRandom(seed);
        var mixed = new Random(seed ^ 0x5eed);
        for (var stop = 0; stop < 5; stop++)
        {
            for (var i = 0; i < 97; i++) Draw(original, mixed.Next(4));
            var resumed = SeededRandom.Resume(seed, original.Steps);
            Assert.Equal(original.Steps, resumed.Steps);
            var kinds = Enumerable.Range(0, 40).Select(_ => mixed.Next(4)).ToArray();
            Assert.Equal(kinds.Select(k => Draw(original, k)), kinds.Select(k => Draw(resumed, k)));
        }
    }

    private static double Draw(SeededRandom random, int kind) => kind switch
    {
        0 => random.Range(0, 7),
        1 => random.Range(int.MinValue, int.MaxValue), // wider than an int: two steps of System.Random
        2 => random.Range(3, 3),
        _ => random.Range(-1.5f, 1.5f),
    };
}
