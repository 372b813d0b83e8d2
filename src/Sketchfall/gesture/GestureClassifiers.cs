using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture;

/// <summary>
/// The two classifiers that read drawings: figures while a figure is awaited, arrows while a piece falls.
/// The game's live in the world's services; the shipped pair is loaded once per process, because a session
/// costs hundreds of milliseconds and every game scene reuses it. Games side by side on threads share it, taking
/// turns with each model (see <see cref="ClassifierModel.CreateWorker"/>).
/// </summary>
public sealed class GestureClassifiers(IDrawingClassifier figures, IDrawingClassifier arrows)
{
    private static readonly Lazy<GestureClassifiers> ShippedPair = new(LoadShipped);

    public IDrawingClassifier Figures { get; } = figures;
    public IDrawingClassifier Arrows { get; } = arrows;

    /// <summary>The shipped models beside the executable, loaded on first use; a missing or broken file is a <see cref="ClassifierLoadException"/>, which the start-up says in one line.</summary>
    public static GestureClassifiers Shipped => ShippedPair.Value;

    /// <summary>Loads both classifiers from their files; any unusable file ends the start with one sentence naming it.</summary>
    public static GestureClassifiers Load(string figuresModel, string figuresLabels, string arrowsModel, string arrowsLabels)
    {
        var loadedFigures = ClassifierModel.Load(figuresModel, figuresLabels, ClassifierKind.Figures);
        try
        {
            return new GestureClassifiers(loadedFigures, ClassifierModel.Load(arrowsModel, arrowsLabels, ClassifierKind.Arrows));
        }
        catch
        {
            loadedFigures.Dispose();
            throw;
        }
    }

    private static GestureClassifiers LoadShipped() => Load(
        ClassifierAssets.ModelPath(ClassifierKind.Figures), ClassifierAssets.LabelsPath(ClassifierKind.Figures),
        ClassifierAssets.ModelPath(ClassifierKind.Arrows), ClassifierAssets.LabelsPath(ClassifierKind.Arrows));
}
