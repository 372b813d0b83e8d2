using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Replay;
using Sketchfall.Scenes;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Replay;

/// <summary>
/// The real game booted headless with its recorder on, as the window records: every game into a replays folder,
/// and the whole run into one file when asked. Random steering plays; the trace is kept for comparing.
/// </summary>
internal sealed class RecordedSession : IDisposable
{
    private readonly StringWriter _trace = new();
    private DateTime _clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <param name="configure">Services laid over the game's own before the recorder takes the classifiers.</param>
    public RecordedSession(string folder, int seed, string? runFile = null, int scene = SceneIndex.Menu, Action<Services>? configure = null)
    {
        var options = new LaunchOptions { Scene = scene, Seed = seed, EffectiveSeed = seed, NoAds = true };
        var hostOptions = new HeadlessOptions { Seed = seed, Settings = TestGame.SeasonedPlayer(), Trace = new Trace(_trace), Log = Log };
        Host = GameBoot.Headless(options, hostOptions, configure);
        var log = new ProgramLog(Log, "test");
        Folder = new ReplayFolder(folder, log);
        Recorder = GameRecorder.Attach(Host.World, new RecordingPlan
        {
            Games = Folder,
            Run = runFile is null ? null : ReplayWriter.Open(runFile, log),
            Clock = () => _clock = _clock.AddMinutes(1),
            Log = log,
        })!;
        Recorder.Follow(Host);
        GameBoot.Start(Host.World, options);
        Kit = new SceneKit(Host, _trace);
        Player = new RandomSteering(Host.Pointer, seed, Host.Options.FixedStep);
    }

    public HeadlessHost Host { get; }
    public SceneKit Kit { get; }
    public GameRecorder Recorder { get; }
    public ReplayFolder Folder { get; }
    public RandomSteering Player { get; }
    public StringWriter Log { get; } = new();
    public string[] TraceLines => Kit.TraceLines;

    /// <summary>Random steering until the game is over; fails when it lasts longer than the time given.</summary>
    public void PlayToGameOver(double maxSeconds = 1200)
    {
        var frames = Host.FramesFor(maxSeconds);
        for (var i = 0; i < frames && !Kit.GameOver; i++)
        {
            Player.BeforeFrame(Host.World);
            Host.Step();
        }
        Assert.True(Kit.GameOver, "the randomly steered game did not end");
        Player.Interrupt();
        Host.Step(30); // the game-over panel comes up
    }

    public void Play(double seconds)
    {
        for (var i = 0; i < Host.FramesFor(seconds); i++)
        {
            Player.BeforeFrame(Host.World);
            Host.Step();
        }
    }

    public void Click(SceneObject target) => Kit.Click(target);

    public void Click(string name) => Kit.Click(Host.World.Objects.First(o => o.IsAlive && o.Name == name));

    public GameSceneParts Game => GameSceneParts.Of(Host.World);

    /// <summary>The run ends: the files get their end records.</summary>
    public void Dispose()
    {
        Recorder.Dispose();
        Host.Dispose();
    }
}
