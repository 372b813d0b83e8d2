using System.Text.RegularExpressions;
using Sketchfall.Bot;

namespace Sketchfall.Tests.Bot;

/// <summary>Whole games played by the bot through the pointer on the real canvas, read by the shipped classifiers, the board checked every frame.</summary>
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void TheSimpleBotPlaysAWholeGameByDrawingAlone(int seed)
    {
        using var run = new BotRun(seed, planner: new SimplePlanner());

        Assert.True(run.PlayToGameOver(maxSeconds: 1800), "the game did not end");

        var spawns = run.TraceLines.Where(l => l.Contains("\"ev\":\"spawn\"")).ToList();
        Assert.Contains(spawns, s => s.Contains("\"by\":\"drawing\""));
        Assert.True(run.Count("clear") > 0, "the bot cleared no row");
        // One stroke, one hand-over: every classification comes from a stroke the bot drew.
        // Every stroke is read, but for a last one the game may still hold, not understood, waiting for more.
        Assert.InRange(run.Count("classify"), run.Player.Strokes - 1, run.Player.Strokes);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void ThePlannerClearsBeforeTheFirstSevenFiguresRunOutAndKeepsClearing(int seed)
    {
        using var run = new BotRun(seed);

        run.Play(seconds: 300);

        var events = run.TraceLines.Select(l => Regex.Match(l, "\"ev\":\"(\\w+)\"").Groups[1].Value).Where(e => e is "lock" or "clear").ToList();
        var firstClear = events.IndexOf("clear");
        Assert.InRange(firstClear, 1, 7); // the lock of at most the seventh piece, the last of the first inventory
        Assert.True(run.Count("clear") >= 5, $"only {run.Count("clear")} clears in five minutes of play");
        Assert.All(run.TraceLines.Where(l => l.Contains("\"ev\":\"spawn\"")), s => Assert.Contains("\"by\":\"drawing\"", s));
        // Every stroke is read, but for a last one the game may still hold, not understood, waiting for more.
        Assert.InRange(run.Count("classify"), run.Player.Strokes - 1, run.Player.Strokes);
    }

    [Fact]
    public void SameSeedAndSameDrawingsGiveTheSameTraceByteForByte()
    {
        string Play()
        {
            using var run = new BotRun(seed: 9);
            run.Play(seconds: 240);
            return run.TraceText;
        }

        var first = Play();
        var second = Play();

        Assert.Contains("\"ev\":\"clear\"", first);
        Assert.Equal(first, second);
    }
}
