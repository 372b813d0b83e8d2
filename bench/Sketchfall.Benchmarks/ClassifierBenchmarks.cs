using BenchmarkDotNet.Attributes;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Benchmarks;

/// <summary>
/// One classification as the game makes it, on one core: the canvas-to-input conversion (the 56 x 56 block sums)
/// alone, one model run of each classifier (conversion included, with the per-drawing worker), a sideways arrow's
/// two passes, and the same through the game's reading (ink bounds, refusal, three likeliest classes).
/// </summary>
[MemoryDiagnoser]
public class ClassifierBenchmarks
{
    private readonly float[] _tensor = new float[ModelInput.Length];
    private ClassifierModel _figures = null!;
    private ClassifierModel _arrows = null!;
    private Texture _figureDrawing = null!;
    private Texture _arrowDrawing = null!;

    [GlobalSetup]
    public void Load()
    {
        _figures = ClassifierAssets.Load(ClassifierKind.Figures);
        _arrows = ClassifierAssets.Load(ClassifierKind.Arrows);
        var synthesizer = new DrawingSynthesizer(1);
        _figureDrawing = synthesizer.Figure(5, 1, FigureStyle.Outline).Render();
        _arrowDrawing = synthesizer.Arrow(PieceCommand.Left).Render();
    }

    [GlobalCleanup]
    public void Release()
    {
        _figures.Dispose();
        _arrows.Dispose();
    }

    [Benchmark]
    public void TextureToInput() => ModelInput.Fill(_figureDrawing, _tensor);

    [Benchmark]
    public int FigureRun()
    {
        using var worker = _figures.CreateWorker();
        return worker.Run(_figureDrawing);
    }

    [Benchmark]
    public int ArrowRun()
    {
        using var worker = _arrows.CreateWorker();
        return worker.Run(_arrowDrawing);
    }

    /// <summary>A sideways arrow: two runs and the quarter turn of the sums between them.</summary>
    [Benchmark]
    public PieceCommand SidewaysArrowBothPasses()
    {
        using var worker = _arrows.CreateWorker();
        return ArrowReading.Read(worker, _arrowDrawing).Command;
    }

    /// <summary>A sideways arrow as the game reads it: both passes, the ink bounds and the three likeliest classes.</summary>
    [Benchmark]
    public PieceCommand? SidewaysArrowReading()
    {
        using var worker = _arrows.CreateWorker();
        return DrawingReader.Read(worker, ClassifierKind.Arrows, _arrowDrawing).Command;
    }
}
