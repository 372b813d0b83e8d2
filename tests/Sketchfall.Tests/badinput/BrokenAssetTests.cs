/*
 * Spoils, removes or swaps model, label and library files in a GameCopy, runs that copy and checks
 * how it refuses: the exit code, a single error line and empty standard output. Broken files and
 * the missing library are tried through both the headless game and the classify command, swapped
 * models through the game alone. Every test makes its own copy, so the damage does not carry over
 * to the next one.
 */
using Sketchfall.Gesture.Inference;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.BadInput;

/// <summary>A model or label file that is missing or spoiled stops the real executable with one sentence naming it, and a non-zero exit.</summary>
public sealed class BrokenAssetTests
{
    /// <summary>
    /// The second value selects a case in Break; "truncated" has no case of its own and is handled
    /// by the default.
    /// </summary>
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
        // These four bytes only begin a PNG signature. The error line must name the asset, so a
        // complaint about this drawing instead would fail the test.
        File.WriteAllBytes(drawing, [0x89, (byte)'P', (byte)'N', (byte)'G']);

        foreach (var arguments in new[] { new[] { "--headless", "--scene", "game", "--frames", "5", "--config-dir", copy.PathOf("config") }, ["classify", "figures", drawing] })
        {
            // Classify has to be asked for the classifier whose file is broken: for arrows.onnx or
            // arrows.txt the argument changes from figures to arrows.
            if (arguments[0] == "classify" && file.Contains("arrows")) arguments[1] = "arrows";
            var (code, output, errors) = copy.Run(arguments);

            Assert.NotEqual(0, code);
            var line = Assert.Single(errors);
            Assert.StartsWith("sketchfall: ", line);
            Assert.Contains(Path.GetFileName(file), line);
            // Lines of a .NET stack trace begin with this text.
            Assert.DoesNotContain("   at ", line);
            Assert.Equal("", output);
        }
    }

    /// <summary>The inference runtime's native library gone from the game's folder: one line naming its file, exit 2.</summary>
    [Fact]
    public void MissingNativeLibraryIsOneLineNamingItsFile()
    {
        using var copy = new GameCopy();
        // File.Delete says nothing when the file is not there, so a wrong file name here would
        // show only as a failed exit code check below.
        File.Delete(copy.PathOf("runtimes/linux-x64/native/libonnxruntime.so"));
        var drawing = copy.PathOf("drawing.png");
        File.Copy(RepositoryFolder.PathOf("docs", "main-menu.png"), drawing);

        foreach (var arguments in new[] { new[] { "--headless", "--scene", "game", "--frames", "5", "--config-dir", copy.PathOf("config") }, ["classify", "figures", drawing] })
        {
            var (code, output, errors) = copy.Run(arguments);

            Assert.Equal(2, code);
            var line = Assert.Single(errors);
            Assert.StartsWith("sketchfall: ", line);
            Assert.Contains("libonnxruntime.so", line);
            Assert.Equal("", output);
        }
    }

    /// <summary>A model in the other's slot loads and runs, but would read every drawing as something else.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ModelInTheWrongSlotStopsTheStart(bool labelsSwappedToo)
    {
        using var copy = new GameCopy();
        Swap(copy.PathOf("assets/models/figures.onnx"), copy.PathOf("assets/models/arrows.onnx"));
        // With the labels swapped too, each model sits beside its own labels again, so comparing
        // those two would reveal nothing. The expected message therefore sets the model's class
        // count against the classifier's own.
        if (labelsSwappedToo) Swap(copy.PathOf("assets/labels/figures.txt"), copy.PathOf("assets/labels/arrows.txt"));

        var (code, output, errors) = copy.Run("--headless", "--scene", "game", "--frames", "5", "--config-dir", copy.PathOf("config"));

        Assert.Equal(2, code);
        var line = Assert.Single(errors);
        Assert.Equal($"sketchfall: The model file {copy.PathOf("assets/models/figures.onnx")} gives {ClassifierRole.ClassCount(ClassifierKind.Arrows)} classes but the figures classifier has {ClassifierRole.ClassCount(ClassifierKind.Figures)}; is it the other model?", line);
        Assert.Equal("", output);
    }

    private static void Swap(string a, string b)
    {
        // File.Move without overwrite throws when the target exists, so the first file has to step
        // aside under a third name.
        var aside = a + ".swap";
        File.Move(a, aside);
        File.Move(b, a);
        File.Move(aside, b);
    }

    private static void Break(string path, string breakage)
    {
        switch (breakage)
        {
            case "missing": File.Delete(path); break;
            case "garbage": File.WriteAllText(path, "this is no model at all"); break;
            case "empty": File.WriteAllText(path, ""); break;
            default:
                // Keeps the first third, rounded down: 1000 bytes become 333.
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
        }
    }
}
