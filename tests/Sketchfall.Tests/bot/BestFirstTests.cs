using Sketchfall.Bot;

namespace Sketchfall.Tests.Bot;

/// <summary>
/// The planners' shortlists: the best few first, and among equal values the very order a full sort of the list
/// leaves them in, so the bot chooses as it did when it sorted every candidate.
/// </summary>
public sealed class BestFirstTests
{
    /// <summary>How many candidates, how many distinct values they share (few means many ties), how many are wanted first.</summary>
    public static TheoryData<int, int, int> Lists() => new()
    {
        { 2, 1, 1 },
        { 3, 2, 3 },
        { 12, 3, 12 },
        { 16, 4, 10 },
        { 17, 4, 12 },
        { 60, 5, 10 },
        { 300, 7, 12 },
        { 2500, 40, 12 },
        { 2500, 2500, 12 },
        { 1000, 2, 1000 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheBestComeFirstInTheOrderAFullSortGives(int count, int values, int wanted)
    {
        var random = new Random(count * 31 + values);
        for (var round = 0; round < 20; round++)
        {
            var items = Enumerable.Range(0, count).Select(i => new Ranked(random.Next(values) * 0.25 - 3, i)).ToArray();
            var sorted = items.ToList();
            sorted.Sort((a, b) => b.Value.CompareTo(a.Value));

            BestFirst.Order(items, wanted);

            Assert.Equal(sorted.Take(wanted), items.Take(wanted));
        }
    }

    [Fact]
    public void CandidatesOutsideTheShortlistAreAllKept()
    {
        var items = Enumerable.Range(0, 100).Select(i => new Ranked(i % 9, i)).ToArray();

        BestFirst.Order(items, 5);

        Assert.Equal(Enumerable.Range(0, 100), items.Select(r => r.Index).Order());
        Assert.All(items.Skip(5), r => Assert.True(r.Value <= items[4].Value));
    }
}
