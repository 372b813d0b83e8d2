namespace Sketchfall.Engine;

/// <summary>
/// Runs a world with no window and no native code: a fixed time step, a scripted pointer, recorded sounds.
/// Tests drive the real scenes through it frame by frame; they never sleep.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(SceneRegistry scenes, HeadlessOptions options, Action<Services>? configure = null)
    {
        Options = options;
        Pointer = new ScriptedPointer();
        Keys = new ScriptedKeys();
        Audio = new RecordedAudio();
        var services = new Services
        {
            Pointer = Pointer,
            Keys = Keys,
            Audio = Audio,
            Settings = options.Settings ?? new MemorySettings(),
            Language = new SystemLanguage(options.Language),
            Random = new SeededRandom(options.Seed),
            Trace = options.Trace ?? Trace.Disabled,
            Log = new ProgramLog(options.Log ?? Console.Error, options.ProgramName),
            GameServices = new LocalGameServicesClient(ProgramLog.Silent),
        };
        configure?.Invoke(services);
        World = new World(services, scenes) { StrictErrors = options.StrictErrors };
    }

    public HeadlessOptions Options { get; }
    public World World { get; }
    public ScriptedPointer Pointer { get; }
    public ScriptedKeys Keys { get; }
    public RecordedAudio Audio { get; }

    /// <summary>Runs before every frame, once the input for it is set: where a recording takes it.</summary>
    public event Action<World>? BeforeFrame;

    /// <summary>Runs after every frame: where tests hang their invariant checks.</summary>
    public event Action<World>? AfterFrame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(World);
            World.Step(Options.FixedStep);
            Keys.FrameDone();
            AfterFrame?.Invoke(World);
        }
    }

    /// <summary>Runs frames at the fixed step for the given seconds of real (unscaled) time.</summary>
    public void RunSeconds(double seconds) => Step(FramesFor(seconds));

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public int FramesFor(double seconds) => (int)Math.Ceiling(seconds / Options.FixedStep - 1e-9);

    public void Dispose() => World.Dispose();
}
