using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The run context of one classification: it takes one drawing (reduced once to the model's input), then runs
/// on it, and for a sideways arrow once more on the same input turned a quarter turn clockwise.
/// </summary>
public interface IDrawingClassifierWorker : IDisposable
{
    /// <summary>Reduces a drawing to the model's input, kept for both passes (see <see cref="Inference.ModelInput"/>).</summary>
    void Take(Texture drawing);

    /// <summary>The input of the drawing taken last: its 56 x 56 block sums, rows from the top.</summary>
    ReadOnlySpan<float> Input { get; }

    /// <summary>Reads the drawing taken last and returns the arg-max class (the first of equal maxima).</summary>
    int Run();

    /// <summary>Reads the drawing taken last turned a quarter turn clockwise; no new texture is made.</summary>
    int RunTurned();

    /// <summary>The class probabilities of the last run, one per class; a view that the next run overwrites.</summary>
    ReadOnlySpan<float> Scores { get; }

    /// <summary>The model's last hidden layer from the last straight run; empty for a model that does not give it.</summary>
    ReadOnlySpan<float> Embedding => default;

    /// <summary>The same from the last turned run (<see cref="RunTurned"/>).</summary>
    ReadOnlySpan<float> TurnedEmbedding => default;

    /// <summary>
    /// Hands over the class the player's examples and the model settled on for the drawing taken last, and returns the
    /// one the game acts on: the same, except where a recording keeps it or a replay gives the recorded one instead.
    /// </summary>
    int Settle(int decided) => decided;
}
