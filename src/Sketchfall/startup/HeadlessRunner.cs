using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Replay;

namespace Sketchfall.Startup;

/// <summary>Runs the game with no window at the fixed step, for scripts: frames, seconds, game over, trace.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options, TextWriter errors, StopSignals? signals = null)
    {
        signals ??= StopSignals.None;
        if (options.Screenshot is not null) throw new StartupException("--screenshot needs a window; run without --headless (under xvfb-run -a on a machine without a screen).");
        var settings = SettingsFactory.Open(options, errors);
        using var trace = options.TracePath is null ? null : TraceFile.Open(options.TracePath, errors, signals);
        if (signals.Requested) return signals.EndRun(errors); // it waited on a pipe nobody read
        using var record = options.RecordPath is null ? null : RecordFile.Open(options.RecordPath, errors);
        var hostOptions = new HeadlessOptions
        {
            Seed = options.EffectiveSeed,
            Settings = settings,
            Language = options.Language,
            Trace = trace,
            Log = errors,
            StrictErrors = false,
        };
        using var host = GameBoot.Headless(options, hostOptions);
        host.Audio.Recording = false;
        using var recorder = Replay.GameRecorder.Attach(host.World, Recording.Plan(options, record, settings, errors));
        recorder?.Follow(host);
        GameBoot.Start(host.World, options);
        var session = GameSession.Of(host.World);
        var bot = StandInPlayer.For(options, host.Pointer, BotPace.Brisk, hostOptions.FixedStep);
        // A limit given is kept, the largest --frames too (no run reaches it); with none at all a run plays a minute.
        var limit = options.Frames;
        if (options.Seconds is { } s) limit = Math.Min(limit ?? long.MaxValue, FramesFor(s, hostOptions.FixedStep));
        if (limit is null && !options.ExitOnGameOver) limit = host.FramesFor(60);
        var maxFrames = limit ?? long.MaxValue;
        for (long frame = 0; frame < maxFrames && !host.World.QuitRequested && !signals.Requested; frame++)
        {
            bot?.BeforeFrame(host.World);
            host.Step();
            if (options.ExitOnGameOver && session.GameOver) break;
        }
        TraceEnd.Write(host.World);
        trace?.Flush();
        return signals.EndRun(errors);
    }

    /// <summary>Frames in that many seconds at the step, however many seconds: the engine's count stops at 32 bits.</summary>
    private static long FramesFor(double seconds, double step) => (long)Math.Min(Math.Ceiling(seconds / step - 1e-9), long.MaxValue);
}
