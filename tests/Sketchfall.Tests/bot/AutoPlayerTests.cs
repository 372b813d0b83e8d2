using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Bot;

/// <summary>Whole games played by the bot through the pointer on the real canvas, read by the shipped classifiers.</summary>
[Collection(SceneCollection.Name)]
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void BotPlaysAWholeGameByDrawingAlone(int seed)
    {
        using var run = new BotRun(seed);

        Assert.True(run.PlayToGameOver(maxSeconds: 1800), "the game did not end");

        var spawns = run.TraceLines.Where(l => l.Contains("\"ev\":\"spawn\"")).ToList();
        Assert.Contains(spawns, s => s.Contains("\"by\":\"drawing\""));
        Assert.True(run.Count("clear") > 0, "the bot cleared no row");
        // One stroke, one hand-over: every classification comes from a stroke the bot drew.
        Assert.Equal(run.Player.Strokes, run.Count("classify"));
    }

    [Fact]
    public void SameSeedAndSameDrawingsGiveTheSameTraceByteForByte()
    {
        string Play()
        {
            using var run = new BotRun(seed: 9);
            Assert.True(run.PlayToGameOver(maxSeconds: 1800));
            return run.TraceText;
        }

        var first = Play();
        var second = Play();

        Assert.Contains("\"ev\":\"clear\"", first);
        Assert.Equal(first, second);
    }
}
