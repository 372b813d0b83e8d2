using System.Security.Cryptography;
using System.Text.Json;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

/// <summary>
/// The manifest beside the shipped models (written by training/retrain.sh) says how they were made; it only
/// means something while the files the game loads are the ones it describes. A model or label file replaced
/// by hand, or a retrain installed without its manifest, fails here.
/// </summary>
public sealed class ModelManifestTests
{
    private static readonly string ManifestPath = Path.Combine(Path.GetDirectoryName(ClassifierAssets.ModelPath(ClassifierKind.Figures))!, "MODELS.json");

    public static TheoryData<string, string> ShippedFiles() => new()
    {
        { "models/figures.onnx", ClassifierAssets.ModelPath(ClassifierKind.Figures) },
        { "models/arrows.onnx", ClassifierAssets.ModelPath(ClassifierKind.Arrows) },
        { "labels/figures.txt", ClassifierAssets.LabelsPath(ClassifierKind.Figures) },
        { "labels/arrows.txt", ClassifierAssets.LabelsPath(ClassifierKind.Arrows) },
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EachFileTheGameLoadsHasTheHashItsManifestRecords(string entry, string path)
    {
        using var manifest = JsonDocument.Parse(File.ReadAllBytes(ManifestPath));
        var recorded = manifest.RootElement.GetProperty("sha256").GetProperty(entry).GetString();

        Assert.Equal(recorded, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path))));
    }

    [Theory]
    [InlineData("figures")]
    [InlineData("arrows")]
    public void TheRecordedCheckThroughTheGamesInferencePassedTheShippingBar(string model)
    {
        // retrain.sh installs nothing below 99.5 % on its unseen drawings.
        using var manifest = JsonDocument.Parse(File.ReadAllBytes(ManifestPath));
        var evaluate = manifest.RootElement.GetProperty("evaluate");

        Assert.True(evaluate.GetProperty(model).GetProperty("accuracy").GetDouble() >= 0.995);
        Assert.StartsWith("training/retrain.sh", manifest.RootElement.GetProperty("how_to_make_again").GetString());
    }
}
