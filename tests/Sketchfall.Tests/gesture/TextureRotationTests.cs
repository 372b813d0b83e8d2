using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Gesture;

public sealed class TextureRotationTests
{
    private static readonly Color32 Mark = Color32.Black;

    [Theory]
    [InlineData(true, 2, 0, 0, 0)]   // bottom right corner of the drawing goes to its bottom left
    [InlineData(false, 2, 0, 1, 2)]  // and, turning the other way, to its top right
    [InlineData(true, 0, 1, 1, 2)]   // top left goes to top right when turned clockwise
    [InlineData(false, 0, 1, 0, 0)]
    public void QuarterTurnMovesAPixelOfAThreeByTwoTexture(bool clockwise, int fromX, int fromY, int toX, int toY)
    {
        var source = new Texture(3, 2);
        source.SetPixel(fromX, fromY, Mark);

        var turned = TextureRotation.RotateQuarter(source, clockwise);

        Assert.Equal((2, 3), (turned.Width, turned.Height));
        for (var y = 0; y < turned.Height; y++)
            for (var x = 0; x < turned.Width; x++)
                Assert.Equal((x, y) == (toX, toY) ? Mark : Color32.White, turned.GetPixel(x, y));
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
