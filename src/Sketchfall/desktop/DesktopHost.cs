using Raylib_cs;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Startup;

namespace Sketchfall.Desktop;

/// <summary>The game in a Raylib window: the window, its pointer and sound, the world stepped with the real frame time.</summary>
public static class DesktopHost
{
    /// <param name="bot">Who plays instead of the mouse (the start-up code picks it from the options), or null for a person.</param>
    public static int Run(LaunchOptions options, StopSignals signals, IPointerPlayer? bot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // before the background work below can log
        // The models and the font's glyphs need no window, so they are made while the window opens.
        var models = Task.Run(() => GestureClassifiers.Shipped);
        var fontAtlas = Task.Run(FontAtlas.OfSystemFont);
        if (options.Screenshot is { } shot) ScreenshotFile.CheckFolder(shot);
        var log = new ProgramLog(Console.Error, Program.Name);
        var settings = SettingsFactory.Open(options, Console.Error); // a bad --config-dir is said before any window opens
        using var trace = options.TracePath is null ? null : TraceFile.Open(options.TracePath, Console.Error);
        using var window = GameWindow.Open("Sketchfall");
        // Nothing plays before both models are loaded; a missing or broken one ends the start here, in one line.
        models.GetAwaiter().GetResult();
        var audio = RaylibAudio.Open(log);
        using var audioDevice = audio as IDisposable;
        using var font = GameFont.Load(fontAtlas.GetAwaiter().GetResult(), log);
        using var pictures = new PictureBook(log);
        using var uploads = new TextureUploads();
        using var rawButtons = RawButtonEvents.Open();
        var pointer = new RaylibPointer(window.Mapping, rawButtons);
        // With a bot its own pointer stands in for the mouse, so a stray mouse cannot disturb its strokes.
        using var world = CreateWorld(options, log, settings, bot is null ? pointer : bot.Pointer, window.Keys, audio, trace);
        world.UnusedAssetsReleased += uploads.ReleaseUnused;
        GameBoot.Start(world, options);

        RunFrames(world, window, pointer, bot, new SceneRenderer(font, pictures, uploads), RunLimits.From(options), signals);

        TraceEnd.Write(world);
        trace?.Flush();
        if (options.Screenshot is { } path)
        {
            var (width, height) = window.VirtualPixels;
            ScreenshotFile.Write(path, window.ReadVirtualScreen(), width, height);
        }
        signals.Report(Console.Error);
        return signals.ExitCode;
    }

    private static World CreateWorld(LaunchOptions options, ProgramLog log, ISettingsStore settings, IPointerInput pointer, IKeyInput keys, IAudioOutput audio, Trace? trace)
    {
        var services = new Services
        {
            Pointer = pointer,
            Keys = keys,
            Audio = audio,
            Settings = settings,
            Language = new SystemLanguage(options.Language),
            Random = new SeededRandom(options.EffectiveSeed),
            Trace = trace ?? Trace.Disabled,
            GameServices = new LocalGameServicesClient(log),
            Log = log,
        };
        GameBoot.Configure(services, options);
        return new World(services, GameBoot.Scenes());
    }

    /// <summary>One loop turn per frame: input, one world step of the real frame time, drawing, until something ends the run.</summary>
    private static void RunFrames(World world, GameWindow window, RaylibPointer pointer, IPointerPlayer? bot, SceneRenderer renderer, RunLimits limits, StopSignals signals)
    {
        var session = GameSession.Of(world);
        long frames = 0;
        Action draw = () => renderer.Draw(world);
        while (!window.CloseRequested && !signals.Requested && !world.QuitRequested && !limits.Reached(frames, world.UnscaledTime, session.GameOver))
        {
            window.BeginFrame(world.TargetFrameRate);
            pointer.Sample();
            bot?.BeforeFrame(world);
            world.Step(Raylib_cs.Raylib.GetFrameTime());
            if (!window.Minimised) window.DrawVirtual(draw);
            window.Present();
            frames++;
        }
    }
}
