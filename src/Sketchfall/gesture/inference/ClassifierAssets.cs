namespace Sketchfall.Gesture.Inference;

/// <summary>
/// Where the shipped models and their label files are: in assets/ beside the game's executable, or, in the Mac
/// app, where a bundle keeps them: Contents/Resources/assets beside the program's Contents/MacOS.
/// </summary>
public static class ClassifierAssets
{
    public static string ModelPath(ClassifierKind kind) => Path.Combine(Folder(AppContext.BaseDirectory), "models", FileStem(kind) + ".onnx");

    public static string LabelsPath(ClassifierKind kind) => Path.Combine(Folder(AppContext.BaseDirectory), "labels", FileStem(kind) + ".txt");

    /// <summary>Loads the shipped classifier of a kind; see <see cref="ClassifierModel.Load(string, string, ClassifierKind)"/>.</summary>
    public static ClassifierModel Load(ClassifierKind kind) => ClassifierModel.Load(ModelPath(kind), LabelsPath(kind), kind);

    /// <summary>The assets folder for a program in this folder; beside the program when neither is there, so the error names that place.</summary>
    public static string Folder(string programFolder)
    {
        var beside = Path.Combine(programFolder, "assets");
        var program = new DirectoryInfo(programFolder);
        if (Directory.Exists(beside) || program is not { Name: "MacOS", Parent: { Name: "Contents" } contents }) return beside;
        var bundled = Path.Combine(contents.FullName, "Resources", "assets");
        return Directory.Exists(bundled) ? bundled : beside;
    }

    private static string FileStem(ClassifierKind kind) => kind == ClassifierKind.Figures ? "figures" : "arrows";
}
