namespace Sketchfall.Gesture;

/// <summary>One loaded image classifier as the game's dispatch uses it: its labels and a fresh worker per drawing.</summary>
public interface IDrawingClassifier
{
    /// <summary>The class names, one or more per class; their texts are shown nowhere.</summary>
    IReadOnlyList<string> Labels { get; }

    /// <summary>A cheap run context for one classification; dispose it when the classification ends.</summary>
    IDrawingClassifierWorker CreateWorker();

    /// <summary>The length of the model's last hidden layer; 0 for a model that does not give it.</summary>
    int EmbeddingLength => 0;

    /// <summary>
    /// The last hidden layer of a drawing already reduced to the model's input (a stored example), straight and
    /// turned a quarter turn; a reading of the game's it is not, so no recording keeps it.
    /// </summary>
    void Embed(ReadOnlySpan<float> sums, Span<float> straight, Span<float> turned) =>
        throw new NotSupportedException("This classifier gives no last hidden layer.");
}
