/*
 * Runs the game as a separate process on the test display and judges it by what it leaves behind:
 * exit code, error lines, screenshot and trace. Both tests go through RunGame, which points
 * DISPLAY at the fixture's screen. Their settings go into a temporary folder of the test's own,
 * removed when the test is disposed.
 */
using StbImageSharp;

namespace Sketchfall.Tests.Desktop;

public sealed class WindowRunTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-window-").FullName;

    [WindowFact]
    public void ShortRunSavesANonBlankScreenshotAndTracesTheScene()
    {
        var shot = Path.Combine(_folder, "shot.png");
        var trace = Path.Combine(_folder, "trace.jsonl");

        var run = RunGame("--frames", "30", "--screenshot", shot, "--trace", trace, "--config-dir", Path.Combine(_folder, "config"));

        Assert.True(run.ExitCode == 0, run.Errors);
        // Only the game's own warnings (such as a missing sound card); raylib's and ALSA's chatter stays out.
        Assert.All(run.ErrorLines, line => Assert.StartsWith("sketchfall: ", line));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image.Data) > 1, "the screenshot is one flat colour");
        Assert.Contains("\"ev\":\"scene\",\"index\":0", File.ReadAllText(trace));
    }

    [WindowFact]
    public void ScreenshotThatCannotBeWrittenIsOneSentence()
    {
        // The screenshot path is the test's own folder, an existing directory, so writing a file
        // there has to fail.
        var run = RunGame("--frames", "2", "--screenshot", _folder, "--config-dir", Path.Combine(_folder, "config"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.StartsWith($"sketchfall: cannot write the screenshot {_folder}"));
        // Stack trace frames in .NET start with "at", so this catches an exception dumped beside
        // the sentence.
        Assert.DoesNotContain(" at ", run.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameProcess.Result RunGame(params string[] arguments)
    {
        Assert.NotNull(display.Name);
        return GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        // Four bytes make one pixel and are compared as one int, so a difference in alpha alone
        // also counts.
        for (var i = 0; i < rgba.Length; i += 4) colours.Add(BitConverter.ToInt32(rgba, i));
        return colours.Count;
    }
}
