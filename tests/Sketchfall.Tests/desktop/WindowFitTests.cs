using System.Numerics;
using Sketchfall.Desktop;

namespace Sketchfall.Tests.Desktop;

public class WindowFitTests
{
    private static readonly Vector2 Virtual = new(540, 960);

    [Theory]
    [InlineData(1.0f, 1280, 1024, 540, 960)]   // room to spare: the design size
    [InlineData(1.0f, 1366, 768, 387, 688)]    // a short laptop screen: shrunk to fit, same shape
    [InlineData(1.25f, 1920, 1080, 551, 980)]  // 125%: 675 x 1200 does not fit, shrunk
    [InlineData(1.5f, 2560, 1600, 810, 1440)]  // 150%: half as large again
    [InlineData(2.0f, 3840, 2160, 1080, 1920)] // 200% on a 4K screen
    [InlineData(2.0f, 1080, 1920, 920, 1635)]  // a portrait monitor narrower than the scaled window
    [InlineData(1.0f, 0, 0, 540, 960)]         // the window system does not know the monitor
    [InlineData(1.0f, 320, 240, 540, 960)]     // a screen too small for a third of the game: left to the window system
    [InlineData(float.NaN, 1280, 1024, 540, 960)] // no scale reported
    [InlineData(0.75f, 1280, 1024, 540, 960)]  // a desktop below 100% still gets the design size
    public void WindowTakesTheDesktopsScaleAndFitsTheMonitor(float scale, float monitorW, float monitorH, float width, float height)
    {
        var size = WindowFit.Size(Virtual, scale, new Vector2(monitorW, monitorH));

        Assert.Equal(new Vector2(width, height), size);
    }
}
