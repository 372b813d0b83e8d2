using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Hand;

/// <summary>
/// Makes drawings the way players make them: figures in any orientation and style, arrows a little off their
/// axis, of varied size and place, traced by a shaky hand at varied speed, one pointer frame at 60 Hz per point.
/// The same seed gives the same drawings. Render a result with <see cref="Sketch.Render"/>, or play its strokes
/// through the pointer by mapping each point (x, y) to (x / 224, y / 224) on the canvas.
/// </summary>
public sealed class DrawingSynthesizer
{
    /// <summary>Largest and smallest side of a figure's lines, in pixels: the ink is a brush width more.</summary>
    private const float SmallestFigure = 60f, LargestFigure = 195f;

    /// <summary>
    /// Cells not much larger than the brush (27 pixels across) melt into a blob that nobody could read, and
    /// players draw larger when they see that; centre lines can be a little tighter than outlines.
    /// </summary>
    private const float SmallestCell = 34f, SmallestCentreStep = 26f;
    private const float ShortestArrow = 80f, LongestArrow = 195f, ShortestShaft = 40f;
    private const float MostTilt = 8f, MostArrowTilt = 20f;
    private const float SmallestNonCommand = 80f, SmallestCircle = 110f;
    private static readonly int NonCommandKinds = Enum.GetValues<NonCommandKind>().Length;

    private readonly IRandomSource _random;

    public DrawingSynthesizer(IRandomSource random) => _random = random;

    public DrawingSynthesizer(int seed) : this(new SeededRandom(seed)) { }

    /// <summary>A figure of <paramref name="kind"/> (0..6) in a random orientation and style, in one stroke or several.</summary>
    public Sketch Figure(int kind) =>
        Figure(kind, _random.Range(0, 4), (FigureStyle)_random.Range(0, 3), oneStroke: _random.Chance(0.5f));

    /// <summary>
    /// A figure of <paramref name="kind"/> turned <paramref name="quarterTurns"/> times clockwise, in a style.
    /// With <paramref name="oneStroke"/> the pointer never lifts, as the canvas needs when each release is classified.
    /// <paramref name="extent"/> (the larger side of its lines, in pixels; never so small that the cells melt
    /// together) and <paramref name="centre"/> (canvas pixels, y up) are random when not given.
    /// </summary>
    public Sketch Figure(int kind, int quarterTurns, FigureStyle style, bool oneStroke = false, float? extent = null, Vector2? centre = null)
    {
        if ((uint)kind >= FigureShapes.KindCount) throw new ArgumentOutOfRangeException(nameof(kind), $"There is no figure kind {kind}; kinds run 0 to 6.");
        var figure = FigureCells.Of(kind, quarterTurns);
        var lines = style switch
        {
            FigureStyle.Outline => FigureOutline.Trace(figure, _random),
            FigureStyle.Squares => FigureSquares.Trace(figure, _random, oneStroke),
            _ => FigureCentreLine.Trace(figure, _random, oneStroke),
        };
        var span = Span(lines);
        var smallestCell = style == FigureStyle.CentreLine ? SmallestCentreStep : SmallestCell;
        var size = MathF.Max(extent ?? _random.Range(SmallestFigure, LargestFigure), smallestCell * span);
        var cellPixels = size / span;
        lines = SketchPlacement.Transform(lines, FigureTransform(lines, size));
        lines = SketchPlacement.Wobble(lines, 0.08f * cellPixels, _random);
        return Trace(lines, maxSpeed: 0.18f * size + 4f, centre);
    }

    /// <summary>An arrow pointing <paramref name="direction"/>, within 20 degrees of it, in one stroke or two.</summary>
    public Sketch Arrow(PieceCommand direction) => Arrow(direction, oneStroke: _random.Chance(0.5f));

    /// <summary>An arrow of a chosen stroke count; its <paramref name="length"/> (pixels) and <paramref name="centre"/> are random when not given.</summary>
    public Sketch Arrow(PieceCommand direction, bool oneStroke, float? length = null, Vector2? centre = null)
    {
        var shaft = length ?? _random.LogUniform(ShortestArrow, LongestArrow);
        return Aimed(FitArrow(ArrowPaths.Trace(shaft, _random, oneStroke)), direction, shaft, centre);
    }

    /// <summary>
    /// One stroke of a two-stroke arrow pointing <paramref name="direction"/>, within 20 degrees of it: most often
    /// the shaft with no head, else the head with no shaft. Either is no arrow until the other stroke comes.
    /// </summary>
    public Sketch ArrowPart(PieceCommand direction)
    {
        var length = _random.LogUniform(ShortestShaft, LongestArrow);
        var lines = _random.Chance(0.7f) ? ArrowPaths.ShaftAlone(length, _random) : ArrowPaths.HeadAlone(length, _random);
        return Aimed(lines, direction, length, centre: null);
    }

    /// <summary>
    /// An arrow's lines (or a part of one), drawn along +x for a shaft of <paramref name="length"/>, turned to
    /// <paramref name="direction"/> within 20 degrees of it, wobbled and traced by a hand as quick as the length allows.
    /// </summary>
    private Sketch Aimed(List<List<Vector2>> lines, PieceCommand direction, float length, Vector2? centre)
    {
        var degrees = ArrowAxis.Degrees(direction) + _random.Symmetric(MostArrowTilt);
        lines = SketchPlacement.Transform(lines, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        lines = SketchPlacement.Wobble(lines, 0.03f * length, _random);
        return Trace(lines, maxSpeed: 0.12f * length + 5f, centre);
    }

    /// <summary>An arrow whose big head would take it past the longest arrow is drawn smaller.</summary>
    private static List<List<Vector2>> FitArrow(List<List<Vector2>> lines)
    {
        var span = Span(lines);
        return span <= LongestArrow ? lines : SketchPlacement.Transform(lines, Matrix3x2.CreateScale(LongestArrow / span));
    }

    /// <summary>A mark that is no command, of a random kind (<see cref="NonCommandKind"/>).</summary>
    public Sketch NonCommand() => NonCommand((NonCommandKind)_random.Range(0, NonCommandKinds));

    /// <summary>
    /// A mark of <paramref name="kind"/> that the game must refuse, sized like all but the smallest figures (so
    /// size tells the classifier little), turned any way but for writing, which stays about upright. Below about
    /// 80 pixels a scribble, a star or a letter in the 28-pixel brush is a blob that reads as nothing, and a circle
    /// under about 110 is the ring of a small square's outline.
    /// </summary>
    public Sketch NonCommand(NonCommandKind kind)
    {
        var lines = NonCommandPaths.Trace(kind, _random);
        var size = _random.Range(kind == NonCommandKind.Circle ? SmallestCircle : SmallestNonCommand, LargestFigure);
        var degrees = kind switch
        {
            NonCommandKind.Letter or NonCommandKind.Digit => _random.Symmetric(15f),
            NonCommandKind.CheckMark => _random.Symmetric(20f),
            _ => _random.Range(0f, 360f),
        };
        var all = lines.SelectMany(l => l).ToList();
        var centre = new Vector2((all.Min(p => p.X) + all.Max(p => p.X)) / 2, (all.Min(p => p.Y) + all.Max(p => p.Y)) / 2);
        var stretch = 1 + _random.Symmetric(0.15f);
        var scale = size / Span(lines);
        lines = SketchPlacement.Transform(lines, Matrix3x2.CreateTranslation(-centre)
            * Matrix3x2.CreateScale(scale * stretch, scale / stretch)
            * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        lines = SketchPlacement.Wobble(lines, 0.03f * size, _random);
        return Trace(lines, maxSpeed: 0.15f * size + 4f, centre: null);
    }

    /// <summary>A press and release on one spot: a single disc.</summary>
    public Sketch Tap() => new([new Stroke([RandomSpot()])]);

    /// <summary>The pen held a moment in one place, wandering a few pixels: a blot not much larger than a disc.</summary>
    public Sketch Dot()
    {
        var at = RandomSpot();
        var frames = _random.Range(3, 16);
        return new([new Stroke(Enumerable.Range(0, frames).Select(_ => SketchPlacement.KeepInside(at + new Vector2(_random.Symmetric(6f), _random.Symmetric(6f)))).ToList())]);
    }

    /// <summary>A straight stroke of 10 to 30 pixels: a slip of the pen, not a drawing.</summary>
    public Sketch ShortStroke()
    {
        var length = _random.Range(10f, 30f);
        var angle = _random.Range(0f, MathF.Tau);
        List<Vector2> line = [Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length];
        return Trace([line], maxSpeed: 6f, centre: null);
    }

    private Vector2 RandomSpot() => new(_random.Range(20f, CanvasLook.Size - 20f), _random.Range(20f, CanvasLook.Size - 20f));

    private Sketch Trace(List<List<Vector2>> lines, float maxSpeed, Vector2? centre)
    {
        var hand = new HandMotion(_random, maxSpeed);
        var margin = SketchPlacement.Inside + hand.Reach + 2f;
        lines = centre is { } at ? SketchPlacement.PlaceAt(lines, at, margin) : SketchPlacement.PlaceAnywhere(lines, margin, _random);
        var strokes = lines.Select(line => new Stroke(hand.Follow(line).Select(SketchPlacement.KeepInside).ToList())).ToList();
        return new Sketch(strokes);
    }

    /// <summary>Centres the lines, stretches them a little unevenly, scales their larger side to the extent and tilts them.</summary>
    private Matrix3x2 FigureTransform(List<List<Vector2>> lines, float extent)
    {
        var all = lines.SelectMany(l => l).ToList();
        var centre = new Vector2((all.Min(p => p.X) + all.Max(p => p.X)) / 2, (all.Min(p => p.Y) + all.Max(p => p.Y)) / 2);
        var scale = extent / Span(lines);
        var stretch = 1 + _random.Symmetric(0.12f);
        return Matrix3x2.CreateTranslation(-centre)
            * Matrix3x2.CreateScale(scale * stretch, scale / stretch)
            * Matrix3x2.CreateRotation(_random.Symmetric(MostTilt) * MathF.PI / 180f);
    }

    /// <summary>The larger side of the lines' bounding box.</summary>
    private static float Span(List<List<Vector2>> lines)
    {
        var all = lines.SelectMany(l => l).ToList();
        return MathF.Max(all.Max(p => p.X) - all.Min(p => p.X), all.Max(p => p.Y) - all.Min(p => p.Y));
    }
}
