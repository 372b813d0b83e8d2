namespace Sketchfall.Gesture;

/// <summary>One loaded image classifier as the game's dispatch uses it: its labels and a fresh worker per drawing.</summary>
public interface IDrawingClassifier
{
    /// <summary>The class names, one or more per class; their texts are shown nowhere.</summary>
    IReadOnlyList<string> Labels { get; }

    /// <summary>A cheap run context for one classification; dispose it when the classification ends.</summary>
    IDrawingClassifierWorker CreateWorker();
}
