using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>The run context of one classification: run on one drawing, or twice for a sideways arrow.</summary>
public interface IDrawingClassifierWorker : IDisposable
{
    /// <summary>Reads a drawing and returns the arg-max class (the first of equal maxima).</summary>
    int Run(Texture drawing);

    /// <summary>How sure the last run was of each class (the shipped models give probabilities); empty for a reader that gives only its class.</summary>
    ReadOnlySpan<float> Scores => [];
}
