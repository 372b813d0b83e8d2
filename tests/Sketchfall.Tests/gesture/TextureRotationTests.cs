using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Gesture;

public sealed class TextureRotationTests
{
    private static readonly Color32 Mark = Color32.Black;

    /// <summary>
    /// A quarter turn of a 3 x 2 drawing (y up) by the rotation itself and by the classifier's entry for it (the
    /// arrow reading turns the block sums instead, not the texture): a 2 x 3 copy with the one marked pixel where
    /// the turn takes it, the source left as it was.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0, 0, 0)]   // bottom right corner of the drawing goes to its bottom left
    [InlineData(false, 2, 0, 1, 2)]  // and, turning the other way, to its top right
    [InlineData(true, 0, 1, 1, 2)]   // top left goes to top right when turned clockwise
    [InlineData(false, 0, 1, 0, 0)]
    public void QuarterTurnMovesAPixelOfAThreeByTwoTexture(bool clockwise, int fromX, int fromY, int toX, int toY)
    {
        var source = new Texture(3, 2);
        source.SetPixel(fromX, fromY, Mark);
        var expected = Enumerable.Repeat(Color32.White, 6).ToArray();
        expected[toY * 2 + toX] = Mark;

        foreach (var turned in new[] { TextureRotation.RotateQuarter(source, clockwise), new ModModel().rotateTexture(source, clockwise) })
        {
            Assert.Equal((2, 3), (turned.Width, turned.Height));
            Assert.Equal(expected, turned.Pixels.ToArray());
            Assert.NotSame(source, turned);
        }
        Assert.Equal(Mark, source.GetPixel(fromX, fromY));
    }

    [Fact]
    public void FourClockwiseTurnsGiveTheDrawingBackAndOneUndoesTheOther()
    {
        var source = new Texture(5, 3);
        var random = new SeededRandom(7);
        var pixels = new Color32[15];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)random.Range(0, 256), (byte)i, 0);
        source.SetPixels32(pixels);

        var turned = source;
        for (var i = 0; i < 4; i++) turned = TextureRotation.RotateQuarter(turned, clockwise: true);
        var undone = TextureRotation.RotateQuarter(TextureRotation.RotateQuarter(source, true), false);

        Assert.Equal(pixels, turned.GetPixels32());
        Assert.Equal(pixels, undone.GetPixels32());
    }
}
