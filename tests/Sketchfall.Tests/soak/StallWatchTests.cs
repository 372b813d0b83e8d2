using Sketchfall.Bot;

namespace Sketchfall.Tests.Soak;

/// <summary>A stall is ten minutes of play with no spawn, lock or clear, however long the game has gone on before.</summary>
public sealed class StallWatchTests
{
    public static TheoryData<string, (long Events, double Seconds)[], bool> Games() => new()
    {
        { "five hours that keep moving", Enumerable.Range(0, 5 * 60).Select(m => ((long)m, m * 60.0)).ToArray(), false },
        { "quiet just under ten minutes", [(3, 100), (3, 100 + 599.9)], false },
        { "quiet for ten minutes", [(3, 100), (3, 700)], true },
        { "quiet from the first frame", [(0, 0), (0, 600)], true },
        { "moving again after nine quiet minutes", [(3, 0), (3, 540), (4, 541), (4, 1100)], false },
        { "a stall after hours of play", [(1, 0), (900, 4 * 3600), (900, 4 * 3600 + 600)], true },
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
}
