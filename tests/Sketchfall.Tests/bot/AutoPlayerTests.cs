using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Bot;

[Collection(SceneCollection.Name)]
public sealed class AutoPlayerTests
{
    [Fact]
    public void BotPlaysAWholeGameByDrawingAlone()
    {
        using var run = new BotRun(seed: 5);

        Assert.True(run.PlayToGameOver(maxSeconds: 1800), "the game did not end");

        var spawns = run.TraceLines.Where(l => l.Contains("\"ev\":\"spawn\"")).ToList();
        Console.WriteLine($"frames={run.World.FrameCount} spawns={spawns.Count} drawn={spawns.Count(s => s.Contains("drawing"))} clears={run.Count("clear")} strokes={run.Player.Strokes}");
        Console.WriteLine(string.Join("\n", run.TraceLines.TakeLast(15)));
    }
}
