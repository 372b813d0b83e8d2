using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// The window loads the models while it opens; a missing or spoiled one still stops the start with one sentence
/// naming it, before the game plays or says anything else.
/// </summary>
public sealed class BrokenAssetWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [WindowTheory]
    [InlineData("assets/models/figures.onnx")]
    [InlineData("assets/models/arrows.onnx")]
    public void WindowStopsWithOneSentence(string model)
    {
        using var copy = new GameCopy();
        File.WriteAllText(copy.PathOf(model), "this is no model at all");
        var trace = copy.PathOf("trace.jsonl");

        var (code, output, errors) = copy.RunOn(display.Name, "--frames", "30", "--trace", trace, "--config-dir", copy.PathOf("config"));

        Assert.Equal(2, code);
        var line = Assert.Single(errors);
        Assert.StartsWith("sketchfall: ", line);
        Assert.Contains(Path.GetFileName(model), line);
        Assert.Equal("", output);
        Assert.Equal("", File.ReadAllText(trace)); // not one frame was played
    }
}
