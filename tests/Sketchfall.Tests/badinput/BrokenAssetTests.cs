namespace Sketchfall.Tests.BadInput;

/// <summary>A model or label file that is missing or spoiled stops the real executable with one sentence naming it, and a non-zero exit.</summary>
public sealed class BrokenAssetTests
{
    public static TheoryData<string, string> Breakages() => new()
    {
        { "assets/models/figures.onnx", "missing" },
        { "assets/models/arrows.onnx", "garbage" },
        { "assets/models/figures.onnx", "truncated" },
        { "assets/labels/arrows.txt", "missing" },
        { "assets/labels/figures.txt", "empty" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void GameAndClassifyBothStopWithOneSentence(string file, string breakage)
    {
        using var copy = new GameCopy();
        Break(copy.PathOf(file), breakage);
        var drawing = copy.PathOf("drawing.png");
        File.WriteAllBytes(drawing, [0x89, (byte)'P', (byte)'N', (byte)'G']);

        foreach (var arguments in new[] { new[] { "--headless", "--scene", "game", "--frames", "5", "--config-dir", copy.PathOf("config") }, ["classify", "figures", drawing] })
        {
            if (arguments[0] == "classify" && file.Contains("arrows")) arguments[1] = "arrows";
            var (code, output, errors) = copy.Run(arguments);

            Assert.NotEqual(0, code);
            var line = Assert.Single(errors);
            Assert.StartsWith("sketchfall: ", line);
            Assert.Contains(Path.GetFileName(file), line);
            Assert.DoesNotContain("   at ", line);
            Assert.Equal("", output);
        }
    }

    private static void Break(string path, string breakage)
    {
        switch (breakage)
        {
            case "missing": File.Delete(path); break;
            case "garbage": File.WriteAllText(path, "this is no model at all"); break;
            case "empty": File.WriteAllText(path, ""); break;
            default:
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
        }
    }
}
