using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Replay;

namespace Sketchfall.Tests.Replay;

/// <summary>A replay file played headless to its end, as <c>replay FILE --headless</c> plays it: its trace and what it said.</summary>
internal sealed record ReplayPlayback(string[] TraceLines, string Log, ReplayInput Input)
{
    public static ReplayPlayback Of(string path, GestureClassifiers? models = null)
    {
        var trace = new StringWriter();
        var log = new StringWriter();
        var input = new ReplayInput(ReplayFile.Read(path), new ProgramLog(log, "test"));
        using (var world = ReplayWorld.Create(input, new RecordedAudio { Recording = false }, new Trace(trace), new ProgramLog(log, "test"), models))
            ReplayWorld.PlayAll(world, input, () => false);
        return new ReplayPlayback(trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), log.ToString(), input);
    }
}
