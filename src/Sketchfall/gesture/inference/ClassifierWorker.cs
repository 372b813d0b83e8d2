using Microsoft.ML.OnnxRuntime;
using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// The context of one classification: opened per drawing (<see cref="ClassifierModel.CreateWorker"/>), run once or
/// twice (a sideways arrow's second pass uses the same block sums, turned), then disposed, which closes it until
/// the model opens it again. It never creates a session; it borrows its model's buffers and keeps its run options
/// for the model's life, so opening it allocates nothing.
/// </summary>
public sealed class ClassifierWorker : IDrawingClassifierWorker
{
    private readonly ClassifierModel _model;
    private readonly RunOptions _options = new();
    private bool _turnReady;
    private bool _disposed = true;

    internal ClassifierWorker(ClassifierModel model) => _model = model;

    public ReadOnlySpan<float> Scores => _model.Scores;

    public ReadOnlySpan<float> Input => _model.InputBuffer;

    public ReadOnlySpan<float> Embedding => _model.Embedding;

    public ReadOnlySpan<float> TurnedEmbedding => _model.TurnedEmbedding;

    /// <summary>Reduces a square drawing of any size to the model's input (see <see cref="ModelInput.Fill"/>).</summary>
    public void Take(Texture drawing)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ModelInput.Fill(drawing, _model.InputBuffer);
        _turnReady = false;
    }

    /// <summary>Takes a drawing already reduced to the model's input.</summary>
    internal void TakeSums(ReadOnlySpan<float> sums)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        sums.CopyTo(_model.InputBuffer);
        _turnReady = false;
    }

    /// <summary>Takes a drawing and reads it: <see cref="Take"/> then <see cref="Run()"/>.</summary>
    public int Run(Texture drawing)
    {
        Take(drawing);
        return Run();
    }

    public int Run()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _model.Run(_options, turned: false);
        return ArgMax(_model.Scores);
    }

    public int RunTurned()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_turnReady) ModelInput.TurnClockwise(_model.InputBuffer, _model.TurnedBuffer);
        _turnReady = true;
        _model.Run(_options, turned: true);
        return ArgMax(_model.Scores);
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

    internal void Open()
    {
        _disposed = false;
        _turnReady = false;
    }

    /// <summary>Closes the worker; the model's next classification opens it again.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _model.WorkerReleased();
    }

    /// <summary>Frees the run options when the model itself goes.</summary>
    internal void Release()
    {
        _disposed = true;
        _options.Dispose();
    }
}
