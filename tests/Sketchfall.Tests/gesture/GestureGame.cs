using System.Numerics;
using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Drawing;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// The real game scene, one frame in, with a pen that draws on the canvas through the scripted pointer: canvas
/// pixels go through the canvas quad and the camera to screen pixels, one pointer frame per point.
/// </summary>
internal sealed class GestureGame : IDisposable
{
    private readonly StringWriter _trace = new();

    /// <summary>With no classifiers given, the shipped models read the drawings.</summary>
    public GestureGame(GestureClassifiers? classifiers = null, int seed = 1, bool multiStroke = false)
    {
        var settings = TestGame.SeasonedPlayer();
        if (multiStroke) settings.SetInt(SettingKeys.MultiStroke, 1);
        Host = TestGame.Start(SceneIndex.Game, seed, settings, trace: new Trace(_trace),
            configure: classifiers is null ? null : services => services.With(classifiers));
        Host.Step();
        Root = World.FindWithTag(Tags.Pause)!.Parent!;
        Canvas = World.Objects.Single(o => o.GetComponent<Paint>() is not null);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject Root { get; }
    public SceneObject Canvas { get; }
    public Paint Paint => Canvas.Require<Paint>();
    public ModModel Classifier => Root.Require<ModModel>();
    public Spawner Spawner => Root.Require<Spawner>();
    public Timer Timer => Root.GetChild(0).Require<Timer>();
    public SpriteRenderer Icon => Classifier.Logoty.Require<SpriteRenderer>();
    public Line? Piece => Spawner.CurrentPiece is { IsAlive: true } piece ? piece.Require<Line>() : null;

    public IReadOnlyList<string> TraceLines => _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Trace lines of the given events with the time field cut off, so whole sequences compare.</summary>
    public IReadOnlyList<string> Events(params string[] names) =>
        TraceLines.Select(line => line[(line.IndexOf(",\"ev\"", StringComparison.Ordinal) + 1)..])
            .Where(line => names.Any(n => line.StartsWith($"\"ev\":\"{n}\"", StringComparison.Ordinal)))
            .ToList();

    /// <summary>The screen pixel over canvas pixel (x, y): its centre, so the canvas truncates back to (x, y).</summary>
    public Vector2 ScreenOf(float x, float y) => CanvasToScreen.Map(World, Canvas, new(x, y));

    /// <summary>Draws a stroke without lifting the pointer at its end.</summary>
    public void Trace(Stroke stroke)
    {
        var points = stroke.Points;
        Host.Pointer.Press(ScreenOf(points[0].X, points[0].Y));
        Host.Step();
        foreach (var point in points.Skip(1))
        {
            Host.Pointer.MoveTo(ScreenOf(point.X, point.Y));
            Host.Step();
        }
    }

    /// <summary>Draws each stroke and lifts the pointer after it: every lift hands the drawing over.</summary>
    public void Draw(Sketch sketch)
    {
        foreach (var stroke in sketch.Strokes)
        {
            Trace(stroke);
            Lift();
        }
    }

    /// <summary>Draws each stroke and lifts the pointer after it for <paramref name="gapFrames"/> frames before the next.</summary>
    public void DrawWithGaps(Sketch sketch, int gapFrames)
    {
        foreach (var stroke in sketch.Strokes)
        {
            Trace(stroke);
            Lift();
            Host.Step(gapFrames - 1);
        }
    }

    /// <summary>A press and release on one canvas pixel: the quickest hand-over.</summary>
    public void Tap(float x = 112, float y = 112) => Draw(new Sketch([new Stroke([new Vector2(x, y)])]));

    public void Lift()
    {
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>Pixels of the current drawing that are not the blank background.</summary>
    public int InkedPixels() => Paint.text.Pixels.ToArray().Count(p => p != Color32.White);

    public void Dispose() => Host.Dispose();
}
