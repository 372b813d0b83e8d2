using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>Where a classifier's files are in an assets folder or a training run: models/NAME.onnx and labels/NAME.txt.</summary>
public static class AssetPaths
{
    public static string Model(string folder, ClassifierKind kind) => Path.Combine(folder, "models", ClassifierRole.Name(kind) + ".onnx");

    public static string Labels(string folder, ClassifierKind kind) => Path.Combine(folder, "labels", ClassifierRole.Name(kind) + ".txt");
}
