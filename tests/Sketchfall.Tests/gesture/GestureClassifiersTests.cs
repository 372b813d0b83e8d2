/*
 * Checks that loading the classifiers with a file missing fails with a single-line message that
 * names that file.
 */
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture;

public sealed class GestureClassifiersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-classifiers-").FullName;

    /// <summary>
    /// In the second case the model file exists but holds no valid model, and the error must still
    /// name the missing label file, not the unreadable model.
    /// </summary>
    [Theory]
    [InlineData("figures.onnx", "The model file")]
    [InlineData("figures.txt", "The label file")]
    public void MissingFileEndsTheStartWithOneSentenceNamingIt(string missing, string opening)
    {
        var labels = Path.Combine(_folder, "figures.txt");
        var model = Path.Combine(_folder, "figures.onnx");
        if (missing != "figures.txt") File.WriteAllText(labels, "a,b,c,d,e,f,g");
        if (missing != "figures.onnx") File.WriteAllText(model, "not a model");

        // The same two paths serve as figures and arrows, so one missing file is missing for both.
        var error = Assert.Throws<ClassifierLoadException>(() => GestureClassifiers.Load(model, labels, model, labels));

        Assert.StartsWith($"{opening} {Path.Combine(_folder, missing)} ", error.Message);
        Assert.EndsWith(".", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
