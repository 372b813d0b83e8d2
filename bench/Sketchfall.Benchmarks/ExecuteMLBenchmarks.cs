using BenchmarkDotNet.Attributes;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Scenes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// One hand-over's classification and dispatch on the real game scene, as the canvas makes it: a figure (one
/// run; every kind used up, so the table shows the icon and brings nothing in, and every call takes the
/// same path) and a sideways arrow (two runs and the quarter turn, then the move, which the hanging piece refuses).
/// Each iteration ends with half a second of frames, so the icons' clearing routines run as in play.
/// The "Retained" line printed at clean-up is the managed heap after a full collection, before and after
/// 10,000 more sideways arrows: a leak of textures or workers shows there. With <see cref="Examples"/> the player
/// has taught that many drawings of each mode, so every reading also compares the drawing with them.
/// Run with: dotnet run -c Release --project bench/Sketchfall.Benchmarks -- --filter '*ExecuteML*'
/// </summary>
[MemoryDiagnoser]
public class ExecuteMLBenchmarks
{
    private const int Invocations = 1000;

    private HeadlessHost _host = null!;
    private ModModel _classifier = null!;
    private Spawner _spawner = null!;
    private Texture _figure = null!;
    private Texture _sidewaysArrow = null!;

    /// <summary>The player's examples of each mode: none, or as many as a keen player teaches.</summary>
    [Params(0, 50)]
    public int Examples { get; set; }

    [GlobalSetup]
    public void StartGame()
    {
        var options = new LaunchOptions { Scene = SceneIndex.Game, Seed = 1, EffectiveSeed = 1, NoAds = true, Headless = true };
        var settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.FirstTime] = 1 });
        var examples = Taught(settings, Examples);
        _host = GameBoot.Headless(options, new HeadlessOptions { Settings = settings, Log = TextWriter.Null, StrictErrors = false },
            services => services.With(examples));
        GameBoot.Start(_host.World, options);
        _host.Step();
        var scene = GameSceneParts.Of(_host.World);
        _classifier = scene.Classifier;
        _spawner = scene.Spawner;
        scene.Countdown.Stopper();
        var synthesizer = new DrawingSynthesizer(1);
        _figure = synthesizer.Figure(5, 1, FigureStyle.Outline).Render();
        _sidewaysArrow = synthesizer.Arrow(PieceCommand.Left).Render();
        _spawner.Spawn(1, SpawnCause.Drawing);
        _host.Step();
        var piece = _spawner.CurrentPiece!.Require<Line>();
        piece.canDown = false; // it hangs in the top row and never locks
        piece.canLeft = piece.canRight = false; // and refuses the moves, so thousands of arrows never walk it off the board
    }

    /// <summary>That many synthetic drawings of each mode, spread over its classes.</summary>
    private static PlayerExamples Taught(ISettingsStore settings, int count)
    {
        var examples = PlayerExamples.InMemory(settings, ProgramLog.Silent);
        var synthesizer = new DrawingSynthesizer(77);
        for (var i = 0; i < count; i++)
        {
            examples.Add(new DrawingExample(ClassifierKind.Figures, i % 7, Sums(synthesizer.Figure(i % 7).Render())));
            var command = (PieceCommand)(i % 4);
            examples.Add(new DrawingExample(ClassifierKind.Arrows, (int)command, Sums(synthesizer.Arrow(command).Render())));
        }
        return examples;
    }

    private static float[] Sums(Texture drawing)
    {
        var sums = new float[ModelInput.Length];
        ModelInput.Fill(drawing, sums);
        return sums;
    }

    [IterationCleanup]
    public void RunTheIconsOut() => _host.RunSeconds(0.6);

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(Invocations)]
    public int Figure()
    {
        GameState.Of(_host.World).Choosing = true;
        Array.Clear(_spawner.FiguresCount); // nothing can come in, whatever the drawing reads as, so every call takes the same path
        var found = _classifier.ExecuteML(_figure);
        GameState.Of(_host.World).Choosing = false;
        return found;
    }

    [Benchmark]
    [InvocationCount(Invocations)]
    public int SidewaysArrow() => _classifier.ExecuteML(_sidewaysArrow);

    [GlobalCleanup]
    public void MeasureRetainedMemory()
    {
        GameState.Of(_host.World).Choosing = false;
        var before = Retained();
        for (var i = 0; i < 10_000; i++)
        {
            _classifier.ExecuteML(_sidewaysArrow);
            if (i % 30 == 29) _host.Step();
        }
        _host.RunSeconds(0.6);
        var after = Retained();
        Console.WriteLine($"// Retained: {before / 1024} KiB before 10,000 sideways arrows, {after / 1024} KiB after ({(after - before) / 1024:+0;-0} KiB)");
        _host.Dispose();
    }

    private static long Retained()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
