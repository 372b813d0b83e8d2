using System.Numerics;
using Sketchfall.Desktop;

namespace Sketchfall.Tests.Desktop;

public class ScreenMappingTests
{
    private static readonly Vector2 Virtual = new(540, 960);

    // The drawn picture's corners must take the pointer to the virtual screen's corners, or strokes land off the cursor.
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)]        // the default window: no bars
    [InlineData(1080, 960, 1080, 960, 270, 0, 540, 960)]    // too wide: bars left and right
    [InlineData(540, 1920, 540, 1920, 0, 480, 540, 960)]    // too tall: bars above and below
    [InlineData(700, 900, 700, 900, 96.875, 0, 506.25, 900)] // a scale that is not a whole number
    [InlineData(540, 960, 1080, 1920, 0, 0, 540, 960)]      // a display scaled 2x
    [InlineData(1000, 960, 1500, 1440, 230, 0, 540, 960)]   // scaled 1.5x and too wide
    public void PictureCornersMapToVirtualCorners(float windowW, float windowH, float renderW, float renderH,
        float offsetX, float offsetY, float shownW, float shownH)
    {
        var mapping = new ScreenMapping();
        mapping.Resize(new(windowW, windowH), new(renderW, renderH));

        var (offset, size) = mapping.InWindowUnits();
        AssertClose(new(offsetX, offsetY), offset);
        AssertClose(new(shownW, shownH), size);
        AssertClose(Vector2.Zero, mapping.ToVirtual(offset));
        AssertClose(Virtual, mapping.ToVirtual(offset + size));
        AssertClose(Virtual / 2, mapping.ToVirtual(new Vector2(windowW, windowH) / 2));
    }

    [Fact]
    public void CanvasCornersLandUnderTheCursorThroughResizeMinimiseAndRestore()
    {
        var mapping = new ScreenMapping();
        Vector2 topLeft = new(82, 676), bottomRight = new(350, 944);

        mapping.Resize(new(1080, 960), new(1080, 960)); // tall, scale 1, bars 270 wide
        AssertClose(topLeft, mapping.ToVirtual(new(352, 676)));
        AssertClose(bottomRight, mapping.ToVirtual(new(620, 944)));

        mapping.Resize(new(1280, 720), new(1280, 720)); // wide: the canvas beside the well
        var (wideTopLeft, wideBottomRight) = (mapping.ToWindow(topLeft), mapping.ToWindow(bottomRight));
        Assert.True(wideBottomRight.X - wideTopLeft.X > 2 * (bottomRight.X - topLeft.X) * 0.75f, "the wide canvas is shown larger than the letter-boxed one");
        mapping.Resize(Vector2.Zero, Vector2.Zero); // minimised
        AssertClose(topLeft, mapping.ToVirtual(wideTopLeft));
        mapping.Resize(new(1280, 720), new(1280, 720));
        AssertClose(bottomRight, mapping.ToVirtual(wideBottomRight));
    }

    /// <summary>The window keeps its size but moves to a display scaled otherwise: the framebuffer changes, and so must the mapping.</summary>
    [Fact]
    public void AChangeOfScalingAloneRefitsThePicture()
    {
        var mapping = new ScreenMapping();
        mapping.Resize(new(540, 960), new(540, 960));
        mapping.Resize(new(540, 960), new(1080, 1920));

        AssertClose(new(1080, 1920), mapping.Pixels.Size);
        AssertClose(Virtual, mapping.ToVirtual(new(540, 960)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
