using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// The real game scene, one frame in, with a pen that draws on the canvas through the scripted pointer: canvas
/// pixels go through the canvas quad and the camera to screen pixels, one pointer frame per point.
/// </summary>
internal sealed class GestureGame : GameKit, IDisposable
{
    /// <summary>With no classifiers given, the shipped models read the drawings.</summary>
    public GestureGame(GestureClassifiers? classifiers = null, int seed = 1, bool multiStroke = false)
        : this(new StringWriter(), classifiers, seed, multiStroke)
    {
    }

    private readonly CanvasPen _pen;

    private GestureGame(StringWriter trace, GestureClassifiers? classifiers, int seed, bool multiStroke)
        : base(Start(trace, classifiers, seed, multiStroke), trace)
    {
        _pen = new CanvasPen(Host, () => Canvas);
        Host.Step();
    }

    public SpriteRenderer Icon => Scene.FeedbackIcon.Require<SpriteRenderer>();

    /// <summary>Trace lines of the given events with the time field cut off, so whole sequences compare.</summary>
    public IReadOnlyList<string> Events(params string[] names) =>
        TraceLines.Select(line => line[(line.IndexOf(",\"ev\"", StringComparison.Ordinal) + 1)..])
            .Where(line => names.Any(n => line.StartsWith($"\"ev\":\"{n}\"", StringComparison.Ordinal)))
            .ToList();

    /// <summary>The screen pixel over canvas pixel (x, y): its centre, so the canvas truncates back to (x, y).</summary>
    public Vector2 ScreenOf(float x, float y) => _pen.ScreenOf(x, y);

    /// <summary>Draws a stroke without lifting the pointer at its end.</summary>
    public void Trace(Stroke stroke) => _pen.Trace(stroke);

    /// <summary>Draws each stroke and lifts the pointer after it: every lift hands the drawing over.</summary>
    public void Draw(Sketch sketch) => _pen.Draw(sketch);

    /// <summary>Draws each stroke and lifts the pointer after it for <paramref name="gapFrames"/> frames before the next.</summary>
    public void DrawWithGaps(Sketch sketch, int gapFrames) => _pen.Draw(sketch, gapFrames);

    /// <summary>
    /// A quick straight stroke of 100 pixels centred on canvas pixel (x, y), then the release: large enough to be
    /// read (a tap is refused as too small), for classifiers whose reading a test scripts.
    /// </summary>
    public void Scrawl(float x = 112, float y = 112) => Draw(new Sketch([ScrawlStroke(x, y)]));

    /// <summary>The stroke of <see cref="Scrawl"/>: eleven frames, one press and ten moves.</summary>
    public static Stroke ScrawlStroke(float x = 112, float y = 112) =>
        new(Enumerable.Range(0, 11).Select(i => new Vector2(x - 50 + 10 * i, y)).ToList());

    /// <summary>A press and release on one canvas pixel: the quickest hand-over, refused as too small to be a drawing.</summary>
    public void Tap(float x = 112, float y = 112) => Draw(new Sketch([new Stroke([new Vector2(x, y)])]));

    /// <summary>Brings in a piece of <paramref name="kind"/> by drawing it, and stands it in column 4, clear of both walls.</summary>
    public Line DrawPieceIn(int kind)
    {
        Draw(new DrawingSynthesizer(100 + kind).Figure(kind, 1, FigureStyle.CentreLine, oneStroke: true, extent: 150f));
        var line = Piece ?? throw new InvalidOperationException("the figure drawing brought nothing in");
        line.x = 4;
        line.Transform.Position = line.Transform.Position with { X = Spawner.XS[4].Position.X };
        Host.Step();
        return line;
    }

    public void Lift() => _pen.Lift();

    /// <summary>Steps until the drawing under way is handed over: a drawing not understood waits up to a second for more.</summary>
    public void AwaitHandOver() => StepUntil(() => !Paint.DrawingUnderWay, Paint.NotUnderstoodWait + 0.1);

    /// <summary>Pixels of the current drawing that are not the blank background.</summary>
    public int InkedPixels() => Paint.text.Pixels.ToArray().Count(p => p != Color32.White);

    private static HeadlessHost Start(StringWriter trace, GestureClassifiers? classifiers, int seed, bool multiStroke)
    {
        var settings = TestGame.SeasonedPlayer();
        if (multiStroke) settings.SetInt(SettingKeys.MultiStroke, 1);
        return TestGame.Start(SceneIndex.Game, seed, settings, trace: new Trace(trace),
            configure: classifiers is null ? null : services => services.With(classifiers));
    }

    public void Dispose() => Host.Dispose();
}
