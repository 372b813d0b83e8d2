using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Gesture.Drawing;
using Sketchfall.Scenes;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The game in its real window, played with real mouse events from xdotool: a figure drawn on the canvas comes
/// in, and a right arrow moves it; the trace shows both. xdotool paces the pointer at about 60 Hz itself, so
/// the canvas sees one point a frame as a hand would give it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests(VirtualDisplay display) : IDisposable
{
    private const int Kind = 2;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-drawing-").FullName;

    [XdotoolFact]
    public void FigureDrawnWithTheMouseComesInAndAnArrowMovesIt()
    {
        var trace = Path.Combine(_folder, "trace.jsonl");
        var config = Directory.CreateDirectory(Path.Combine(_folder, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), "{\"FirstTime\": 1}");
        Assert.NotNull(display.Name);
        using var game = GameProcess.StartOn(display.Name, "--scene", "game", "--seed", "5", "--no-ads", "--frames", "900", "--trace", trace, "--config-dir", config);
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var window = Xdotool.WindowOf(display.Name, game);
        var box = WindowBox(window);
        var synthesizer = new DrawingSynthesizer(2024);
        var figure = synthesizer.Figure(Kind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f).Strokes[0];
        var arrow = synthesizer.Arrow(ArrowDirection.Right, oneStroke: true, length: 140f).Strokes[0];

        // The window shows before the game's first frames run (models, font and pictures are still loading);
        // pointer events sent then would all land in one frame, so wait for the scene to be up first.
        WaitForTheScene(trace);
        Xdotool.Run(display.Name, ["sleep", "1", .. Stroke(window, box, figure), "sleep", "0.5", .. Stroke(window, box, arrow)]);
        Assert.True(game.WaitForExit(60_000), "the game did not end after its frames");

        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains($"\"ev\":\"spawn\",\"kind\":{Kind},") && l.EndsWith("\"by\":\"drawing\"}"));
        Assert.Contains(lines, l => l.Contains("\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":2,\"command\":\"right\""));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The game writes its first trace line when its scene is built, right before its frames begin.</summary>
    private static void WaitForTheScene(string trace)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(trace) && File.ReadAllText(trace).Contains("\"ev\":\"scene\"")))
        {
            Assert.True(DateTime.UtcNow < until, "the game's scene did not come up within a minute");
            Thread.Sleep(100);
        }
    }

    /// <summary>xdotool arguments for one press-drag-release, a point per frame, in the window's own pixels.</summary>
    private static IEnumerable<string> Stroke(string window, LetterBox box, Stroke stroke)
    {
        var first = true;
        foreach (var point in Steady(stroke.Points))
        {
            var at = box.FromVirtual(VirtualScreenOf(point));
            if (!first) yield return "sleep";
            if (!first) yield return "0.017";
            foreach (var a in new[] { "mousemove", "--window", window, Whole(at.X), Whole(at.Y) }) yield return a;
            if (first) { yield return "mousedown"; yield return "1"; }
            first = false;
        }
        yield return "sleep";
        yield return "0.05";
        yield return "mouseup";
        yield return "1";
    }

    /// <summary>
    /// The stroke at a careful hand's pace, at most a few pixels a step: the window runs below 60 frames a second
    /// under a virtual screen, so a fast stroke would leave too few discs for anyone to read.
    /// </summary>
    private static IEnumerable<Vector2> Steady(IReadOnlyList<Vector2> points)
    {
        const float MostStep = 5f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                var steps = (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / MostStep);
                for (var k = 1; k < steps; k++) yield return Vector2.Lerp(points[i - 1], points[i], k / (float)steps);
            }
            yield return points[i];
        }
    }

    /// <summary>A canvas pixel (y up) on the 540 x 960 virtual screen, through the game scene's camera.</summary>
    private static Vector2 VirtualScreenOf(Vector2 pixel)
    {
        var u = pixel.X / 224f;
        var v = pixel.Y / 224f;
        var world = GameLayout.CanvasCentre + new Vector2(u - 0.5f, v - 0.5f) * GameLayout.CanvasSize;
        var perUnit = SceneCommon.ScreenSize.Y / SceneCommon.WorldHeight;
        return new Vector2(
            (world.X - GameLayout.CameraCentre.X) * perUnit + SceneCommon.ScreenSize.X / 2f,
            -(world.Y - GameLayout.CameraCentre.Y) * perUnit + SceneCommon.ScreenSize.Y / 2f);
    }

    private LetterBox WindowBox(string window)
    {
        var shell = Xdotool.Run(display.Name!, "getwindowgeometry", "--shell", window).Split('\n');
        float Value(string name) => float.Parse(shell.First(l => l.StartsWith(name + "=")).Split('=')[1], CultureInfo.InvariantCulture);
        return LetterBox.Fit(SceneCommon.ScreenSize, new Vector2(Value("WIDTH"), Value("HEIGHT")));
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
