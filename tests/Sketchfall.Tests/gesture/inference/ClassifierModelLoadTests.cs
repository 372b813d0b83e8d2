/*
 * Checks that ClassifierModel.Load turns each kind of broken model or label file into a
 * ClassifierLoadException whose message is a single line naming the file at fault.
 */
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

public sealed class ClassifierModelLoadTests
{
    public static TheoryData<string> BrokenPairs() => ["missing model", "garbage model", "empty model", "missing labels", "too few labels"];

    [Theory]
    [MemberData(nameof(BrokenPairs))]
    public void BrokenModelOrLabelsIsOneSentenceNamingTheFile(string broken)
    {
        using var folder = new TempFolder();
        var shippedModel = ClassifierAssets.ModelPath(ClassifierKind.Arrows);
        // Each case breaks one file of the pair and gives the name the message must hold. Label
        // faults use the shipped arrow model, so that loading gets past the model; the last case
        // offers two labels for its four classes.
        var (model, labels, named) = broken switch
        {
            "missing model" => (folder.PathOf("none.onnx"), folder.Write("a.txt", "a,b,c"), "none.onnx"),
            "garbage model" => (folder.Write("junk.onnx", "this is not a model"), folder.Write("a.txt", "a,b,c"), "junk.onnx"),
            "empty model" => (folder.Write("empty.onnx", []), folder.Write("a.txt", "a,b,c"), "empty.onnx"),
            "missing labels" => (shippedModel, folder.PathOf("none.txt"), "none.txt"),
            _ => (shippedModel, folder.Write("two.txt", "up,down"), "two.txt"),
        };

        var error = Assert.Throws<ClassifierLoadException>(() => ClassifierModel.Load(model, labels));

        Assert.Contains(named, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.EndsWith(".", error.Message);
    }
}
