using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Gesture;

public sealed class DiscBrushTests
{
    private static readonly Color32 Ink = Color32.Black;

    /// <summary>
    /// Centre 40 of an 81-pixel texture leaves 40 pixels on every side, so the largest disc tested
    /// here, with a reach of 13, is not cut off.
    /// </summary>
    private static List<(int X, int Y)> InkedOffsets(int brushSize, int centre = 40)
    {
        var texture = new Texture(81, 81);
        DiscBrush.Stamp(texture, centre, centre, brushSize, Ink);
        var inked = new List<(int, int)>();
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y) == Ink) inked.Add((x - centre, y - centre));
        return inked;
    }

    /// <summary>
    /// The disc a brush size inks: its pixel count and how far it reaches from its centre, stamped by the brush and
    /// by the canvas's own stamp in the canvas's colour, which inks those pixels and leaves every other one white.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0)]
    [InlineData(-2, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 9, 1)]
    [InlineData(5, 9, 1)]
    [InlineData(28, 577, 13)]
    public void StampInksTheDiscOfItsBrushSize(int brushSize, int pixels, int reach)
    {
        var inked = InkedOffsets(brushSize);

        Assert.Equal(pixels, inked.Count);
        Assert.Equal(inked, CanvasInkedOffsets(brushSize));
        // Sizes of zero and below ink nothing, and Max or Min on an empty list would throw.
        if (pixels == 0) return;
        Assert.Contains((0, 0), inked);
        Assert.Equal(reach, inked.Max(p => p.X));
        Assert.Equal(-reach, inked.Min(p => p.X));
        Assert.Equal(reach, inked.Max(p => p.Y));
        Assert.Equal(-reach, inked.Min(p => p.Y));
    }

    /// <summary>The offsets from (100, 120) of the pixels the canvas inks there in its colour; any other colour fails.</summary>
    private static List<(int X, int Y)> CanvasInkedOffsets(int brushSize)
    {
        var colour = new Color32(200, 30, 60);
        var paint = new Paint { _brushSize = brushSize, _color = colour, text = new Texture(224, 224) };
        // Unequal coordinates make a mix-up of x and y show: a stamp at (120, 100) would give
        // offsets around (20, -20).
        paint.DrawCircle(100, 120);
        var inked = new List<(int, int)>();
        for (var y = 0; y < paint.text.Height; y++)
            for (var x = 0; x < paint.text.Width; x++)
            {
                var pixel = paint.text.GetPixel(x, y);
                if (pixel == Color32.White) continue;
                Assert.Equal(colour, pixel);
                inked.Add((x - 100, y - 120));
            }
        return inked;
    }

    [Fact]
    public void DefaultBrushIsSymmetricAndLeavesThePixelsFourteenAwayUntouched()
    {
        var inked = InkedOffsets(28).ToHashSet();

        // A mirror in x and a swap of x and y together imply the mirror in y and both diagonals,
        // so two checks cover the full symmetry of the square grid.
        Assert.All(inked, p => Assert.Contains((-p.X, p.Y), inked));
        Assert.All(inked, p => Assert.Contains((p.Y, p.X), inked));
        Assert.DoesNotContain((14, 0), inked);
        Assert.DoesNotContain((-14, 0), inked);
        Assert.DoesNotContain((0, 14), inked);
        Assert.DoesNotContain((0, -14), inked);
    }

    [Fact]
    public void StampOverTheEdgeKeepsItsInRangePart()
    {
        var texture = new Texture(224, 224);

        // The centre lies one pixel past the last index, 223, on both axes. Only offsets negative
        // in both x and y land on the texture, so less than a quarter of the disc remains.
        DiscBrush.Stamp(texture, 224, 224, 28, Ink);

        var inked = texture.Pixels.ToArray().Count(p => p == Ink);
        // The upper bound is 577 / 4 + 14 = 144 + 14 = 158 in integer division, so the count must
        // lie between 101 and 157.
        Assert.True(inked is > 100 and < 577 / 4 + 14, $"{inked} pixels inked in the corner");
        Assert.Equal(Ink, texture.GetPixel(223, 223));
    }

    /// <summary>
    /// One frame of a stroke, from (100, 100) to a point (dx, dy) away. A step of a quarter brush (7 pixels) or
    /// less inks just the disc at its end, as the canvas always did; a longer one fills in the way: every pixel on
    /// the line between the two centres is ink, and the ink is about a brush-wide band along it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 5)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(0, -60)]
    [InlineData(-40, 45)]
    public void StepFillsInTheWayBetweenFramesOnlyWhenTheyAreMoreThanAQuarterBrushApart(int dx, int dy)
    {
        var texture = new Texture(224, 224);
        DiscBrush.StampStep(texture, (100, 100), 100 + dx, 100 + dy, 28, Ink);
        var endAlone = new Texture(224, 224);
        DiscBrush.Stamp(endAlone, 100 + dx, 100 + dy, 28, Ink);

        var length = MathF.Sqrt(dx * dx + dy * dy);
        if (length <= 7) Assert.Equal(endAlone.GetPixels32(), texture.GetPixels32());
        for (var k = 0; k <= 100; k++)
            Assert.Equal(Ink, texture.GetPixel(100 + (int)MathF.Round(dx * k / 100f), 100 + (int)MathF.Round(dy * k / 100f)));
        var inked = texture.Pixels.ToArray().Count(p => p == Ink);
        if (length > 7) Assert.InRange(inked, 577 + 24 * (length - 7), 577 + 28 * length); // the band from the first disc of the way to the end
    }
}
