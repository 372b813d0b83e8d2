/*
 * Checks on a 3 x 2 drawing that ModModel's clockwise quarter turn returns a new 2 x 3 texture and
 * leaves the source as it was.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Gesture;

public sealed class RotateTextureTests
{
    [Fact]
    public void ClockwiseTurnOfAThreeByTwoDrawingTakesTheBottomRightCornerToTheBottomLeft()
    {
        var source = new Texture(3, 2);
        source.SetPixel(2, 0, Color32.Black);

        var turned = new ModModel().rotateTexture(source, clockwise: true);

        Assert.Equal((2, 3), (turned.Width, turned.Height));
        // Pixel 0 is the bottom left.
        Assert.Equal([Color32.Black, .. Enumerable.Repeat(Color32.White, 5)], turned.Pixels.ToArray());
        Assert.Equal(Color32.Black, source.GetPixel(2, 0));
        Assert.NotSame(source, turned);
    }
}
