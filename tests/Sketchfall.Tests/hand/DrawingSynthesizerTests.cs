/*
 * Checks synthetic drawings by their points and their rendered ink. The theories name a drawing by
 * text, which Make turns into a call on the synthesizer under test, so one list of names covers
 * figures and arrows alike. Other tests call Figure and Arrow directly to fix style, turn, size or
 * place, and Box reduces a sketch to the measures they compare. The render test redraws the
 * strokes with the canvas brush and expects the same pixels.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Hand;

public sealed class DrawingSynthesizerTests
{
    public static TheoryData<string> AllKindsOfDrawing() => ["figure 0", "figure 1", "figure 2", "figure 3", "figure 4", "figure 5", "figure 6", "arrow Turn", "arrow Drop", "arrow Left", "arrow Right"];

    private static Sketch Make(DrawingSynthesizer synthesizer, string what)
    {
        // "figure 3" becomes Figure(3) and "arrow Left" becomes Arrow(PieceCommand.Left); a first
        // word other than "figure" is read as an arrow.
        var parts = what.Split(' ');
        return parts[0] == "figure"
            ? synthesizer.Figure(int.Parse(parts[1]))
            : synthesizer.Arrow(Enum.Parse<PieceCommand>(parts[1]));
    }

    [Theory]
    [MemberData(nameof(AllKindsOfDrawing))]
    public void EveryFrameLiesStrictlyInsideTheCanvas(string what)
    {
        var synthesizer = new DrawingSynthesizer(what.GetHashCode(StringComparison.Ordinal) & 0xffff);
        for (var i = 0; i < 200; i++)
        {
            var sketch = Make(synthesizer, what);
            // Assert.All passes on an empty list, so a sketch without strokes would slip through
            // the bounds check below.
            Assert.NotEmpty(sketch.Strokes);
            Assert.All(sketch.Strokes.SelectMany(s => s.Points), p =>
                Assert.True(p.X > 0 && p.X < CanvasLook.Size && p.Y > 0 && p.Y < CanvasLook.Size, $"{p} is outside the canvas"));
        }
    }

    [Theory]
    [MemberData(nameof(AllKindsOfDrawing))]
    public void SameSeedGivesTheSameDrawing(string what)
    {
        // Each drawing gets a new synthesizer, so the seed is the only thing that can make two of
        // them differ.
        var first = Make(new DrawingSynthesizer(42), what);
        var again = Make(new DrawingSynthesizer(42), what);
        var other = Make(new DrawingSynthesizer(43), what);

        Assert.Equal(first.Strokes.SelectMany(s => s.Points), again.Strokes.SelectMany(s => s.Points));
        Assert.NotEqual(first.Strokes.SelectMany(s => s.Points), other.Strokes.SelectMany(s => s.Points));
    }

    [Theory]
    [InlineData(FigureStyle.Outline)]
    [InlineData(FigureStyle.Squares)]
    [InlineData(FigureStyle.CentreLine)]
    public void OneStrokeDrawingsNeverLiftThePointer(FigureStyle style)
    {
        var synthesizer = new DrawingSynthesizer(5);
        for (var kind = 0; kind < 7; kind++)
            for (var turns = 0; turns < 4; turns++)
                Assert.Single(synthesizer.Figure(kind, turns, style, oneStroke: true).Strokes);
        foreach (var direction in Enum.GetValues<PieceCommand>())
        {
            Assert.Single(synthesizer.Arrow(direction, oneStroke: true).Strokes);
            // With lifting allowed an arrow is exactly two strokes, which shows that the flag has
            // an effect.
            Assert.Equal(2, synthesizer.Arrow(direction, oneStroke: false).Strokes.Count);
        }
    }

    [Fact]
    public void RenderIsTheCanvasInkOfEachFrameJoinedWithinAStrokeAndNothingElse()
    {
        var sketch = new DrawingSynthesizer(9).Figure(3, 1, FigureStyle.Squares, oneStroke: false);
        // With a single stroke the reset of the last point below would go untested.
        Assert.True(sketch.Strokes.Count > 1);

        var rendered = sketch.Render();

        var expected = CanvasLook.BlankTexture();
        foreach (var stroke in sketch.Strokes)
        {
            (int, int)? last = null; // a new stroke is not joined to the last one
            foreach (var p in stroke.Points)
            {
                // The casts drop the fraction, so 57.9 stamps at 57, and the previous point is cut
                // the same way to make the joins match pixel for pixel.
                DiscBrush.StampStep(expected, last, (int)p.X, (int)p.Y, 28, Color32.Black);
                last = ((int)p.X, (int)p.Y);
            }
        }
        Assert.Equal(expected.GetPixels32(), rendered.GetPixels32());
        Assert.Equal((224, 224), (rendered.Width, rendered.Height));
    }

    /// <summary>Some hands move more than a brush width a frame, as quick players do: the ink must join their frames.</summary>
    [Fact]
    public void SomeHandsMoveFasterThanABrushWidthAFrame()
    {
        var synthesizer = new DrawingSynthesizer(3);
        // Points are paired within a stroke, so a jump between strokes is not a gap. ToList runs
        // the lazy query once; without it each assertion would draw another 300 arrows.
        var gaps = Enumerable.Range(0, 300)
            .SelectMany(_ => synthesizer.Arrow(PieceCommand.Turn).Strokes)
            .SelectMany(s => s.Points.Zip(s.Points.Skip(1), (a, b) => System.Numerics.Vector2.Distance(a, b)))
            .ToList();

        Assert.Contains(gaps, g => g > 28);
        Assert.Contains(gaps, g => g < 4);
    }

    [Fact]
    public void ChosenSizeAndPlaceAreKeptAndACornerPlaceIsPushedOntoTheCanvas()
    {
        var synthesizer = new DrawingSynthesizer(8);
        var centred = Box(synthesizer.Figure(1, 0, FigureStyle.CentreLine, oneStroke: true, extent: 150f, centre: new(112, 112)));
        var cornered = Box(synthesizer.Figure(4, 0, FigureStyle.Outline, oneStroke: true, extent: 100f, centre: new(0, 224)));

        // Kind 1 stands upright at turn 0, so its height is its long side: 120 to 187.5 for an
        // extent of 150.
        Assert.InRange(centred.Height, 150f * 0.8f, 150f * 1.25f);
        Assert.InRange(centred.CentreX, 104f, 120f);
        Assert.InRange(centred.CentreY, 104f, 120f);
        Assert.InRange(cornered.Left, 0.5f, 12f);
        Assert.InRange(cornered.Top, 212f, 223.5f);
    }

    private static (float Left, float Top, float Height, float CentreX, float CentreY) Box(Sketch sketch)
    {
        var points = sketch.Strokes.SelectMany(s => s.Points).ToList();
        var (minX, maxX, minY, maxY) = (points.Min(p => p.X), points.Max(p => p.X), points.Min(p => p.Y), points.Max(p => p.Y));
        // Top is the largest Y because Y grows upwards, so the place (0, 224) above is the top
        // left corner.
        return (minX, maxY, maxY - minY, (minX + maxX) / 2, (minY + maxY) / 2);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void UnknownFigureKindIsRefused(int kind)
    {
        // The two cases lie just outside the valid kinds 0 to 6.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new DrawingSynthesizer(1).Figure(kind));
        Assert.Contains(kind.ToString(), error.Message);
    }
}
