using Sketchfall.Bot;
using Sketchfall.Cli;

namespace Sketchfall.Tests.Soak;

/// <summary>A stall is two minutes of play with no spawn, lock or clear, however long the game has gone on before.</summary>
public sealed class StallWatchTests
{
    public static TheoryData<string, (long Events, double Seconds)[], bool> Games() => new()
    {
        { "five hours that keep moving", Enumerable.Range(0, 5 * 60).Select(m => ((long)m, m * 60.0)).ToArray(), false },
        { "quiet just under two minutes", [(3, 100), (3, 100 + 119.9)], false },
        { "quiet for two minutes", [(3, 100), (3, 220)], true },
        { "quiet from the first frame", [(0, 0), (0, 120)], true },
        { "moving again after a quiet minute and a half", [(3, 0), (3, 90), (4, 91), (4, 210)], false },
        { "a stall after hours of play", [(1, 0), (900, 4 * 3600), (900, 4 * 3600 + 120)], true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void JudgesByProgressNotByLength(string game, (long Events, double Seconds)[] observations, bool stalled)
    {
        var watch = new StallWatch();
        var result = false;
        foreach (var (events, seconds) in observations) result = watch.Observe(events, seconds);
        Assert.True(stalled == result, game);
    }

    /// <summary>A soak game runs for a limited time and is then cut short as passed: a stall must be caught well before.</summary>
    [Fact]
    public void AStallIsCaughtLongBeforeASoakGameIsCutShort() =>
        Assert.True(StallWatch.QuietSeconds <= SoakGame.DefaultGameSeconds / 4);
}
