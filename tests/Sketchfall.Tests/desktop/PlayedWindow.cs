using System.Globalization;
using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Hand;
using Sketchfall.Scenes;
using Sketchfall.Scenes.Game;
using Sketchfall.Tests.Support;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The built game in its real window on the test display, straight in a game with the first-run help seen,
/// its trace watched as it is written, played with real mouse and key events from xdotool. A test sends
/// input, then waits for the trace to show what the game made of it; the trace is the only observation.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private readonly string _display;
    private readonly RunningGame _game;
    private readonly string _window;
    private ScreenMapping _mapping = new();
    private bool _canvasLeft;
    private readonly bool _menu;
    private readonly bool _practice;

    /// <param name="settings">The settings file's JSON.</param>
    /// <param name="arguments">More options; without a --scene of their own the window opens straight in a game.</param>
    public PlayedWindow(VirtualDisplay display, string folder, string settings, params string[] arguments)
        : this(display, folder, settings, (trace, config) =>
            [.. arguments.Contains("--scene") ? [] : (string[])["--scene", "game"], "--no-ads", "--trace", trace, "--config-dir", config, .. arguments])
    {
    }

    private PlayedWindow(VirtualDisplay display, string folder, string settings, Func<string, string, string[]> commandLine)
    {
        _display = display.Name ?? throw new InvalidOperationException("no display for the window");
        TracePath = Path.Combine(folder, "trace.jsonl");
        var config = Directory.CreateDirectory(Path.Combine(folder, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), settings);
        var command = commandLine(TracePath, config);
        _menu = command.Zip(command.Skip(1)).Contains(("--scene", "menu"));
        _practice = command.Zip(command.Skip(1)).Contains(("--scene", "practice"));
        _game = new RunningGame(command, new Dictionary<string, string?> { ["DISPLAY"] = _display });
        _window = Xdotool.WindowOf(_display, _game.Id);
        // The window shows before the game's first frames run (models, font and pictures are still loading), and
        // before it takes its size from the monitor; input sent then would all land in one frame, so wait for the
        // scene to be up first, and measure the window then.
        WaitFor(events => events.Any(e => e.Name == "scene"), "the game's scene to come up");
        _canvasLeft = settings.Contains("\"CanvasLeft\": 1", StringComparison.Ordinal);
        Remeasure();
    }

    /// <summary>A replay watched in the window (<c>sketchfall replay FILE</c>), its trace written as it plays.</summary>
    public static PlayedWindow Replay(VirtualDisplay display, string folder, string replay) =>
        new(display, folder, "{\"FirstTime\": 1}", (trace, config) => ["replay", replay, "--trace", trace, "--config-dir", config]);

    public string TracePath { get; }

    /// <summary>The game's process.</summary>
    public int ProcessId => _game.Id;

    /// <summary>The game window's id, for xdotool commands on the window itself.</summary>
    public string Window => _window;

    /// <summary>How the run ended, once <see cref="Close"/> has ended it.</summary>
    public GameProcess.Result? Exit { get; private set; }

    /// <summary>One line of the trace: its event name, its scaled game time and the whole line.</summary>
    public sealed record Event(string Name, double Time, string Line);

    /// <summary>The trace's whole lines so far (the game writes each frame's lines in one go).</summary>
    public IReadOnlyList<Event> Events()
    {
        var text = LiveFile.ReadAllText(TracePath);
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
    }

    /// <summary>Waits until the trace shows what a condition asks; fails, saying what was awaited, after a minute or when the game exits.</summary>
    public IReadOnlyList<Event> WaitFor(Func<IReadOnlyList<Event>, bool> condition, string what, int timeoutSeconds = 60)
    {
        IReadOnlyList<Event> events = [];
        var seen = _game.WaitUntil(() => File.Exists(TracePath) && condition(events = Events()), timeoutSeconds);
        Assert.True(seen, $"the trace never showed {what}; it ends with: {string.Join(" | ", events.TakeLast(5).Select(e => e.Line))}");
        return events;
    }

    /// <summary>Runs xdotool with these arguments on the game's display; it returns, with what xdotool printed, once every event is sent.</summary>
    public string Send(IEnumerable<string> arguments) => Xdotool.Run(_display, [.. arguments]);

    /// <summary>The window's place on the screen and its size, in pixels, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var shell = Xdotool.Run(_display, "getwindowgeometry", "--shell", _window).Split('\n');
        int Value(string name) => int.Parse(shell.First(l => l.StartsWith(name + "=", StringComparison.Ordinal)).Split('=')[1], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The layout the game shows in the window now (as the game picks it for the window's size and scene).</summary>
    public ScreenMapping Mapping => _mapping;

    /// <summary>A key tapped with the game's window focused, as a player's keyboard would send it.</summary>
    public void Key(string key) => Send(KeyTap(key));

    /// <summary>xdotool arguments that tap a key with the game's window focused, to send among other input.</summary>
    public string[] KeyTap(string key) => ["windowfocus", "--sync", _window, "key", key];

    /// <summary>
    /// xdotool arguments for the strokes of a drawing, with the pen lifted for <paramref name="gapSeconds"/> between
    /// them and, like a hand that stops to think, resting <paramref name="holdSeconds"/> where each stroke begins.
    /// </summary>
    public IEnumerable<string> Drawing(Sketch sketch, double gapSeconds, double holdSeconds = 0)
    {
        var gap = gapSeconds.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < sketch.Strokes.Count; i++)
        {
            if (i > 0) { yield return "sleep"; yield return gap; }
            foreach (var argument in Stroke(sketch.Strokes[i], holdSeconds)) yield return argument;
        }
    }

    /// <summary>xdotool arguments that move the pointer to a point of the 540 x 960 virtual screen, the button left as it is.</summary>
    public string[] MoveTo(Vector2 virtualPoint)
    {
        var at = _mapping.ToWindow(virtualPoint);
        return ["mousemove", "--window", _window, Whole(at.X), Whole(at.Y)];
    }

    /// <summary>xdotool arguments that move to a point of the 540 x 960 virtual screen and click there with no gap, as a touchpad's tap does.</summary>
    public string[] Click(Vector2 virtualPoint) => [.. MoveTo(virtualPoint), "click", "1"];

    /// <summary>
    /// Ends the run with SIGTERM, which closes it as the window's close does: the trace ends with its end line.
    /// Not SIGINT: a test run started in the background of a shell inherits SIGINT ignored, and so would the game.
    /// </summary>
    public IReadOnlyList<Event> Close()
    {
        _game.Signal("TERM");
        Exit = _game.WaitForExit();
        var events = Events();
        Assert.Equal("end", events[^1].Name);
        return events;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resizes the window as a player dragging its edge would and, once the game has had frames to follow, takes the
    /// layout the game now shows for that size (the canvas on the side asked for, else as before), so the clicks
    /// and strokes that come after land where it is drawn.
    /// </summary>
    public void Resize(int width, int height, bool? canvasLeft = null)
    {
        Send(["windowsize", "--sync", _window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), "sleep", "0.5"]);
        _canvasLeft = canvasLeft ?? _canvasLeft;
        Remeasure();
    }

    /// <summary>
    /// xdotool arguments for one press-drag-release, one point every frame or so, in the window's own pixels, resting
    /// <paramref name="holdSeconds"/> after the press; without <paramref name="lift"/> the button stays down at the end.
    /// </summary>
    public IEnumerable<string> Stroke(Stroke stroke, double holdSeconds = 0, bool lift = true) =>
        StrokePart(Steady(stroke.Points).ToList(), press: true, release: lift, holdSeconds);

    /// <summary>The first or the second half of a stroke, so the window can change shape with the button held in between.</summary>
    public IEnumerable<string> HalfStroke(Stroke stroke, bool first)
    {
        var points = Steady(stroke.Points).ToList();
        var half = points.Count / 2;
        return first ? StrokePart(points[..half], press: true, release: false) : StrokePart(points[half..], press: false, release: true);
    }

    private IEnumerable<string> StrokePart(IReadOnlyList<Vector2> points, bool press, bool release, double holdSeconds = 0)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var at = _mapping.ToWindow(VirtualScreenOf(points[i]));
            if (i > 0 || !press) { yield return "sleep"; yield return "0.017"; }
            foreach (var a in new[] { "mousemove", "--window", _window, Whole(at.X), Whole(at.Y) }) yield return a;
            if (i > 0 || !press) continue;
            yield return "mousedown";
            yield return "1";
            if (holdSeconds > 0) { yield return "sleep"; yield return holdSeconds.ToString(CultureInfo.InvariantCulture); }
        }
        if (!release) yield break;
        yield return "sleep";
        yield return "0.05";
        yield return "mouseup";
        yield return "1";
    }

    /// <summary>
    /// The stroke at a careful hand's pace, at most a few pixels a step: the window runs below 60 frames a second
    /// under a virtual screen, and the canvas stamps one disc a frame, so a fast stroke would leave gaps.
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

    /// <summary>A canvas pixel (y up) on the 540 x 960 virtual screen, through the scene's camera: the game's canvas, or practice's.</summary>
    private Vector2 VirtualScreenOf(Vector2 pixel)
    {
        var u = pixel.X / CanvasLook.Size;
        var v = pixel.Y / CanvasLook.Size;
        var (centre, side, camera) = _practice
            ? (PracticeScene.CanvasCentre, PracticeScene.CanvasSize, Vector2.Zero)
            : (GameLayout.CanvasCentre, GameLayout.CanvasSize, GameLayout.CameraCentre);
        var world = centre + new Vector2(u - 0.5f, v - 0.5f) * side;
        var perUnit = SceneCommon.ScreenSize.Y / SceneCommon.WorldHeight;
        return new Vector2(
            (world.X - camera.X) * perUnit + SceneCommon.ScreenSize.X / 2f,
            -(world.Y - camera.Y) * perUnit + SceneCommon.ScreenSize.Y / 2f);
    }

    /// <summary>The game's own mapping for the window's size as it is now: the layout the game draws for its first scene.</summary>
    private void Remeasure()
    {
        var (_, _, width, height) = Geometry();
        var size = new Vector2(width, height);
        _mapping = new ScreenMapping();
        _mapping.Resize(size, size);
        _mapping.Arrange(_menu, _canvasLeft, _practice);
    }

    private static Event Parse(string line)
    {
        var name = line.Split("\"ev\":\"")[1].Split('"')[0];
        var time = double.Parse(line.Split("\"t\":")[1].Split(',')[0], CultureInfo.InvariantCulture);
        return new Event(name, time, line);
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
