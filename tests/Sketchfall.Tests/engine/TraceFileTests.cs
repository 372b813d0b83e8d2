using Sketchfall.Engine;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Engine;

/// <summary>A trace file holds every event of a frame once that frame ends, as whole lines, so a killed run loses at most a frame.</summary>
public sealed class TraceFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-trace-").FullName;

    [Fact]
    public void EveryFramesEventsAreOnDiskWhenTheFrameEnds()
    {
        var path = Path.Combine(_folder, "trace.jsonl");
        var warnings = new StringWriter();
        var trace = Trace.ToFile(path, new ProgramLog(warnings, "game"));
        using var host = TestGame.Start(SceneIndex.Game, seed: 4, trace: trace);
        var eventsSeen = 0;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            var text = LiveFile.ReadAllText(path);
            Assert.True(text.Length == 0 || text.EndsWith('\n'), $"frame {frame} left a line cut");
            eventsSeen = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        }
        // The countdown spawned at least once in eight seconds, and that line was on disk before the run ended.
        Assert.Contains("\"ev\":\"spawn\"", LiveFile.ReadAllText(path));
        Assert.True(eventsSeen >= 2);
        Assert.Equal("", warnings.ToString());
        trace.Dispose();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
