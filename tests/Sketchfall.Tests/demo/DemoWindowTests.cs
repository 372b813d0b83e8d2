/*
 * Runs demos in the real window on a virtual display, each for a set number of frames, then checks
 * the exit code, the trace and the saved picture.
 */
using StbImageSharp;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Demo;

/// <summary>Each demo in the real window, at the real frame time: it reaches what it shows and saves a picture of it.</summary>
public sealed class DemoWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-demo-").FullName;

    /// <summary>
    /// Each row gives a demo, its frame count and a piece of trace text. The count must be high
    /// enough for that event to happen before the run ends.
    /// </summary>
    public static TheoryData<string, int, string> Cases() => new()
    {
        { "pause", 170, "\"ev\":\"pause\"" },
        { "gameover", 240, "\"ev\":\"gameover\"" },
        { "canvas", 130, "\"command\":\"figure:2\"" },
        { "cascade", 330, "\"ev\":\"clear\"" },
        { "help", 20, "\"ev\":\"scene\",\"index\":1" },
        { "practice", 120, "\"ev\":\"practice\"" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void DemoReachesWhatItShowsAndSavesItsPicture(string name, int frames, string traced)
    {
        var shot = Path.Combine(_folder, $"{name}.png");
        var trace = Path.Combine(_folder, $"{name}.jsonl");

        var run = GameProcess.Run(["demo", name, "--frames", $"{frames}", "--screenshot", shot, "--trace", trace],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, run.Errors);
        // Lines on the error stream are allowed as long as they are the game's own messages; a
        // stack trace would lack the prefix.
        Assert.All(run.ErrorLines, line => Assert.StartsWith("sketchfall: ", line));
        Assert.Contains(traced, File.ReadAllText(trace));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
