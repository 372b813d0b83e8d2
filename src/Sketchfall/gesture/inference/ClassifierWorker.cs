using Microsoft.ML.OnnxRuntime;
using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// The cheap context of one classification: made per drawing, run once or twice (a sideways arrow's second
/// pass uses the same worker), then disposed. It never creates a session; it borrows its model's buffers.
/// </summary>
public sealed class ClassifierWorker : IDrawingClassifierWorker
{
    private readonly ClassifierModel _model;
    private readonly RunOptions _options = new();
    private bool _disposed;

    internal ClassifierWorker(ClassifierModel model) => _model = model;

    /// <summary>The scores of the last run, one per class; a view that the next run overwrites.</summary>
    public ReadOnlySpan<float> Scores => _model.Scores;

    /// <summary>Classifies a square drawing of any size (see <see cref="ModelInput.Fill"/>) and returns its class.</summary>
    public int Run(Texture drawing)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ModelInput.Fill(drawing, _model.InputBuffer);
        return RunTensor();
    }

    /// <summary>The index of the largest score; the first of equal maxima wins (index 0 when none beats minus infinity).</summary>
    public static int ArgMax(ReadOnlySpan<float> scores)
    {
        var best = 0;
        var max = float.NegativeInfinity;
        for (var i = 0; i < scores.Length; i++)
        {
            if (scores[i] > max) { max = scores[i]; best = i; }
        }
        return best;
    }

    internal int RunTensor()
    {
        _model.Run(_options);
        return ArgMax(_model.Scores);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _options.Dispose();
        _model.WorkerReleased();
    }
}
