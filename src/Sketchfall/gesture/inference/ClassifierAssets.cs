namespace Sketchfall.Gesture.Inference;

/// <summary>Where the shipped models and their label files are, beside the game's executable.</summary>
public static class ClassifierAssets
{
    public static string ModelPath(ClassifierKind kind) =>
        Path.Combine(AppContext.BaseDirectory, "assets", "models", FileStem(kind) + ".onnx");

    public static string LabelsPath(ClassifierKind kind) =>
        Path.Combine(AppContext.BaseDirectory, "assets", "labels", FileStem(kind) + ".txt");

    /// <summary>Loads the shipped classifier of a kind; see <see cref="ClassifierModel.Load(string, string, ClassifierKind)"/>.</summary>
    public static ClassifierModel Load(ClassifierKind kind) => ClassifierModel.Load(ModelPath(kind), LabelsPath(kind), kind);

    private static string FileStem(ClassifierKind kind) => kind == ClassifierKind.Figures ? "figures" : "arrows";
}
