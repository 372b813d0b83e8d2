/*
 * Wraps a replay file as a world's input, plays that world until the recording ends, a stop is
 * requested or the frame limit is met, then reports and picks the exit code.
 */
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Replay;

namespace Sketchfall.Startup;

/// <summary>Plays a replay with no window, every recorded frame as fast as the machine goes, writing its trace.</summary>
public static class ReplayRunner
{
    public static int Run(ReplayFile file, string shownName, LaunchOptions options, TextWriter errors, StopSignals? signals = null)
    {
        signals ??= StopSignals.None;
        // Thrown before the trace is opened, so a refused run leaves no trace file behind;
        // Program.Watch turns it into exit code 2.
        if (options.Screenshot is not null) throw new StartupException("--screenshot needs a window; run the replay without --headless.");
        var log = new ProgramLog(errors, Program.Name);
        using var trace = options.TracePath is null ? null : TraceFile.Open(options.TracePath, errors, signals);
        if (signals.Requested) return signals.EndRun(errors); // it waited on a pipe nobody read
        var replay = new ReplayInput(file, log);
        using var world = ReplayWorld.Create(replay, new RecordedAudio { Recording = false }, trace, log);
        var limit = options.Frames ?? long.MaxValue;
        ReplayWorld.PlayAll(world, replay, () => signals.Requested || replay.FramesPlayed >= limit);
        TraceEnd.Write(world);
        trace?.Flush();
        ReplayReport.Say(file, replay, shownName, log);
        var code = signals.EndRun(errors);
        // Damage outranks the code from the signals, so a damaged replay gives 2 even when the run
        // was stopped early.
        return replay.Damage is null ? code : 2;
    }
}
