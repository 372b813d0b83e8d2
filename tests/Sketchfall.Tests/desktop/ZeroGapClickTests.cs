using System.Globalization;
using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Scenes;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Clicks with no time between press and release (a touchpad's tap, xdotool's plain click) arrive inside one
/// frame; in the real window they still press the pause button, the panel's continue button and the canvas.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ZeroGapClickTests(VirtualDisplay display) : IDisposable
{
    private static readonly Vector2 PauseButton = new(507, 21);
    private static readonly Vector2 ContinueButton = new(270, 282);
    private static readonly Vector2 CanvasMiddle = new(216, 816);

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-clicks-").FullName;

    [XdotoolFact]
    public void ZeroLengthClicksPauseResumeAndHandTheCanvasOver()
    {
        var trace = Path.Combine(_folder, "trace.jsonl");
        var config = Directory.CreateDirectory(Path.Combine(_folder, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"FirstTime\": 1}");
        Assert.NotNull(display.Name);
        using var game = GameProcess.StartOn(display.Name, "--scene", "game", "--seed", "5", "--no-ads", "--frames", "700", "--trace", trace, "--config-dir", config);
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var window = Xdotool.WindowOf(display.Name, game);
        var box = WindowBox(window);
        WaitForTheScene(trace);

        Xdotool.Run(display.Name, ["sleep", "1", .. Click(window, box, PauseButton), "sleep", "0.5", .. Click(window, box, ContinueButton),
            "sleep", "0.5", .. Click(window, box, CanvasMiddle), "sleep", "0.5"]);
        Assert.True(game.WaitForExit(60_000), "the game did not end after its frames");

        var events = File.ReadAllLines(trace).Select(l => l.Split("\"ev\":\"")[1].Split('"')[0]).Where(e => e is "pause" or "resume" or "classify");
        Assert.Equal(["pause", "resume", "classify"], events);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>xdotool arguments that move to a point of the 540 x 960 virtual screen and click there with no gap.</summary>
    private static string[] Click(string window, LetterBox box, Vector2 virtualPoint)
    {
        var at = box.FromVirtual(virtualPoint);
        return ["mousemove", "--window", window, Whole(at.X), Whole(at.Y), "click", "1"];
    }

    private static void WaitForTheScene(string trace)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(trace) && File.ReadAllText(trace).Contains("\"ev\":\"scene\"")))
        {
            Assert.True(DateTime.UtcNow < until, "the game's scene did not come up within a minute");
            Thread.Sleep(100);
        }
    }

    private LetterBox WindowBox(string window)
    {
        var shell = Xdotool.Run(display.Name!, "getwindowgeometry", "--shell", window).Split('\n');
        float Value(string name) => float.Parse(shell.First(l => l.StartsWith(name + "=")).Split('=')[1], CultureInfo.InvariantCulture);
        return LetterBox.Fit(SceneCommon.ScreenSize, new Vector2(Value("WIDTH"), Value("HEIGHT")));
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
