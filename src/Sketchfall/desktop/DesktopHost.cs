using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Replay;

namespace Sketchfall.Desktop;

/// <summary>
/// The game in a Raylib window: the window, its pointer and sound, the world stepped with the real frame time.
/// A replay asked for from the records table plays in the same window, and the game then opens on the menu again,
/// in a world that goes on from the clock and the random numbers the last one stopped at: the run's trace goes on
/// across it (the replay's own lines are not written into it) and ends once, with the run.
/// </summary>
public static class DesktopHost
{
    /// <summary>How a world of the run ended: the replay the records table asked for, if one was, and where its clock and random numbers stood.</summary>
    private sealed record Played(string? Asked, WorldClock Clock, int Seed, long RandomSteps);

    /// <param name="bot">Who plays instead of the mouse (the start-up code picks it from the options), or null for a person.</param>
    public static int Run(LaunchOptions options, StopSignals signals, IPointerPlayer? bot)
    {
        if (options.Screenshot is { } shot) ScreenshotFile.CheckFolder(shot);
        var log = new ProgramLog(Console.Error, ProgramName.Value);
        var settings = SettingsFactory.Open(options, Console.Error); // a bad --config-dir is said before any window opens
        using var trace = options.TracePath is null ? null : TraceFile.Open(options.TracePath, Console.Error, signals);
        if (signals.Requested) return signals.EndRun(Console.Error); // it waited on a pipe nobody read
        using var record = options.RecordPath is null ? null : RecordFile.Open(options.RecordPath, Console.Error);
        using var kit = WindowKit.Open(log, keepsPicture: options.Screenshot is not null);
        var limits = RunLimits.From(options);
        var played = Play(kit, options, settings, trace, record, bot, limits, signals, from: null, refused: null);
        KeepPlaying(kit, played, options, settings, trace, limits, signals);
        return Close(kit, options, signals);
    }

    /// <summary>Plays a replay in a new window, then opens the game's menu as a normal start does.</summary>
    public static int Watch(ReplayFile replay, string shownName, LaunchOptions options, StopSignals signals, int speed)
    {
        if (options.Screenshot is { } shot) ScreenshotFile.CheckFolder(shot);
        var log = new ProgramLog(Console.Error, ProgramName.Value);
        var settings = SettingsFactory.Open(options, Console.Error);
        using var kit = WindowKit.Open(log, keepsPicture: options.Screenshot is not null);
        var limits = RunLimits.From(options);
        using (var trace = options.TracePath is null ? null : TraceFile.Open(options.TracePath, Console.Error, signals))
            if (!signals.Requested) Show(kit, replay, shownName, trace, limits, signals, speed);
        var played = Play(kit, options, settings, null, null, null, limits, signals, from: null, refused: null);
        KeepPlaying(kit, played, options, settings, null, limits, signals);
        return Close(kit, options, signals);
    }

    /// <summary>While the records table asks for replays: each shown, then the menu again in a world that goes on from the last.</summary>
    private static void KeepPlaying(WindowKit kit, Played played, LaunchOptions options, ISettingsStore settings, Trace? trace, RunLimits limits, StopSignals signals)
    {
        while (played.Asked is { } path && GoesOn(kit, signals))
        {
            var refused = WatchKept(kit, path, limits, signals);
            played = Play(kit, options with { Scene = SceneIndex.Menu }, settings, trace, null, null, limits, signals, played, refused);
        }
    }

    private static bool GoesOn(WindowKit kit, StopSignals signals) => !kit.Window.CloseRequested && !signals.Requested;

    /// <summary>Shows a kept game the records table asked for; the line saying why it could not be played, or null when it played.</summary>
    private static string? WatchKept(WindowKit kit, string path, RunLimits limits, StopSignals signals)
    {
        // The records table's files are named by the game, so their names print as they are.
        string reason;
        try
        {
            var replay = Show(kit, ReplayFile.Read(path), path, null, limits, signals, speed: 1);
            if (replay.Damage is null) return null;
            reason = replay.Damage; // said on standard error by the replay's report
        }
        catch (ReplayFileException error)
        {
            reason = error.Message;
            kit.Log.Line($"cannot play {path}: {reason}.");
        }
        return $"cannot play {Path.GetFileName(path)}:\n{reason}.";
    }

    private static int Close(WindowKit kit, LaunchOptions options, StopSignals signals)
    {
        if (options.Screenshot is { } path)
        {
            var (width, height) = kit.Window.VirtualPixels;
            ScreenshotFile.Write(path, kit.Window.ReadVirtualScreen(), width, height);
        }
        return signals.EndRun(Console.Error);
    }

    /// <summary>
    /// A game from the options' first scene until the run ends or the records table asks for a replay; the trace's
    /// end line only when the run ends.
    /// </summary>
    private static Played Play(WindowKit kit, LaunchOptions options, ISettingsStore settings, Trace? trace, ReplayWriter? record, IPointerPlayer? bot,
        RunLimits limits, StopSignals signals, Played? from, string? refused)
    {
        var plan = Recording.Plan(options, record, settings, Console.Error);
        var requests = new ReplayRequests { Folder = plan.Games, Refused = refused };
        var random = from is null ? new SeededRandom(options.EffectiveSeed) : SeededRandom.Resume(from.Seed, from.RandomSteps);
        // With a bot its own pointer stands in for the mouse, so a stray mouse cannot disturb its strokes.
        using var world = CreateWorld(options, kit, settings, bot is null ? kit.Pointer : bot.Pointer, random, trace, requests);
        world.UnusedAssetsReleased += kit.Uploads.ReleaseUnused;
        if (from is not null) world.ResumeClock(from.Clock with { TimeScale = 1, PointerHeld = false });
        using (var recorder = GameRecorder.Attach(world, plan))
        {
            GameBoot.Start(world, options);
            RunFrames(world, kit, bot, recorder, requests, limits, signals);
        }
        if (requests.Asked is null || !GoesOn(kit, signals)) TraceEnd.Write(world);
        trace?.Flush();
        return new Played(requests.Asked, world.Clock, random.Seed, random.Steps);
    }

    private static World CreateWorld(LaunchOptions options, WindowKit kit, ISettingsStore settings, IPointerInput pointer, SeededRandom random, Trace? trace, ReplayRequests requests)
    {
        var services = new Services
        {
            Pointer = pointer,
            Keys = kit.Window.Keys,
            Audio = kit.Audio,
            Settings = settings,
            Language = new SystemLanguage(options.Language),
            Random = random,
            Trace = trace ?? Trace.Disabled,
            GameServices = new LocalGameServicesClient(kit.Log),
            Log = kit.Log,
        };
        GameBoot.Configure(services, options);
        services.With(requests);
        return new World(services, GameBoot.Scenes());
    }

    /// <summary>One loop turn per frame: input, one world step of the real frame time, drawing, until something ends the run.</summary>
    private static void RunFrames(World world, WindowKit kit, IPointerPlayer? bot, GameRecorder? recorder, ReplayRequests requests, RunLimits limits, StopSignals signals)
    {
        var session = GameSession.Of(world);
        var window = kit.Window;
        Action<PictureKey> describe = key => kit.Description.Write(world, key);
        Action draw = () => window.Mapping.OverlayShown = kit.Renderer.Draw(world, window.Painter);
        while (!window.CloseRequested && !signals.Requested && !world.QuitRequested && requests.Asked is null
               && !limits.Reached(kit.FramesShown, world.UnscaledTime, session.GameOver))
        {
            window.BeginFrame(world.TargetFrameRate);
            window.Arrange(world);
            kit.Pointer.Sample(window.TakesClicks);
            bot?.BeforeFrame(world);
            var step = window.Pacer.LastFrameSeconds;
            recorder?.BeforeStep(step);
            world.Step(step);
            recorder?.AfterStep();
            window.EndFrame(describe, draw);
            kit.FramesShown++;
        }
    }

    /// <summary>Shows a replay with its bar until it ends, the watcher leaves it, or the run ends; what it played, to tell how it went.</summary>
    private static ReplayInput Show(WindowKit kit, ReplayFile file, string shownName, Trace? trace, RunLimits limits, StopSignals signals, int speed)
    {
        var replay = new ReplayInput(file, kit.Log, kit.Pointer, kit.Window.Keys);
        using var world = ReplayWorld.Create(replay, kit.Audio, trace, kit.Log);
        world.UnusedAssetsReleased += kit.Uploads.ReleaseUnused;
        var controls = new ReplayControls(speed);
        var bar = new ReplayBar(kit.Font, Texts.TextTables.Of(world)); // the table the replayed world speaks
        var window = kit.Window;
        Action<PictureKey> describe = key =>
        {
            kit.Description.Write(world, key);
            ReplayBar.Describe(controls, replay, key);
        };
        Action draw = () =>
        {
            window.Mapping.OverlayShown = kit.Renderer.Draw(world, window.Painter);
            bar.Draw(controls, replay, window.Painter);
        };
        while (!window.CloseRequested && !signals.Requested && !controls.LeaveAsked && !replay.Finished
               && !limits.Reached(kit.FramesShown, world.UnscaledTime, false))
        {
            window.BeginFrame(world.TargetFrameRate);
            window.Arrange(world);
            kit.Pointer.Sample(window.TakesClicks);
            bar.TakeInput(controls, window.Keys, kit.Pointer, window.Mapping);
            for (var i = 0; i < controls.FramesPerShownFrame && replay.TryNext(out var step); i++) world.Step(step);
            window.EndFrame(describe, draw);
            kit.FramesShown++;
        }
        TraceEnd.Write(world);
        trace?.Flush();
        ReplayReport.Say(file, replay, shownName, kit.Log);
        return replay;
    }
}
