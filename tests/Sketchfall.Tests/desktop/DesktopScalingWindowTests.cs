using System.Diagnostics;
using System.Numerics;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The window on desktops scaled 100% to 200% (X11's Xft.dpi 96 to 192, each on a screen of its own): it opens
/// at the desktop's scale and inside the screen, the whole main menu shows in it as the game drew it, before
/// and after the player resizes it, and a click on Start starts a game. A window that is cropped, magnified or
/// placed off the screen, or a pointer that misses, fails here.
/// </summary>
[Collection(ScaledDisplayCollection.Name)]
public sealed class DesktopScalingWindowTests(ScaledDisplayCollection.MenuPicture menu) : IDisposable
{
    /// <summary>The Start button's middle on the 540 x 960 menu: world (0, 2.6) at 30 pixels a unit.</summary>
    private static readonly Vector2 StartButton = new(270, 402);

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-scaling-").FullName;

    [ScaledScreenTheory]
    [InlineData(96, 1280, 1024, 540, 960)]    // 100%: the design size
    [InlineData(120, 1920, 1080, 551, 980)]   // 125% on a laptop's screen: 675 x 1200 is too tall, so it is shrunk to fit
    [InlineData(144, 2560, 1600, 810, 1440)]  // 150%: one and a half times the design size
    [InlineData(192, 3840, 2160, 1080, 1920)] // 200% on a 4K screen
    public void WholeMenuShowsAtTheDesktopsScaleAndStartTakesAClick(int dpi, int screenWidth, int screenHeight, int width, int height)
    {
        using var display = VirtualDisplay.OwnScreen(screenWidth, screenHeight, "-noreset"); // -noreset keeps the resources set below
        Assert.True(display.Name is not null, "no display number was free for an X server of the test's own");
        SetDesktopDpi(display.Name, dpi);
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--scene", "menu", "--seed", "3");

        var (x, y, shownWidth, shownHeight) = window.Geometry();
        Assert.Equal((width, height), (shownWidth, shownHeight));
        Assert.True(x >= 0 && y >= 0 && x + width <= screenWidth && y + height <= screenHeight, $"the window at ({x}, {y}) is not inside the {screenWidth} x {screenHeight} screen");
        AssertShowsTheMenu(display.Name!, window, "at its first size");

        window.Resize(width * 3 / 2, height * 2 / 3);
        AssertShowsTheMenu(display.Name!, window, "after a resize to a wide window");

        window.Send(window.Click(StartButton));
        window.WaitFor(events => events.Any(e => e.Line.Contains("\"ev\":\"scene\",\"index\":1")), "the game scene started by the click on Start");
        window.Close();
    }

    /// <summary>
    /// The screen, read back from the X server, against the menu the game drew: inside the letter-box the menu's
    /// title and buttons stand where the game put them, and beside a letter-boxed picture the bars are the bars' colour.
    /// </summary>
    private void AssertShowsTheMenu(string display, PlayedWindow window, string when)
    {
        var (left, top, _, height) = window.Geometry();
        var mapping = window.Mapping;
        var origin = new Vector2(left, top);
        ScreenCapture screen;
        double overlap;
        // A busy machine may take a few seconds to draw the first frames at a new size; a wrong picture never matches.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        do
        {
            Thread.Sleep(500);
            screen = ScreenCapture.Take(display);
            var shown = screen;
            overlap = menu.InkOverlap(v =>
            {
                var at = origin + mapping.ToWindow(v);
                return shown.At((int)at.X, (int)at.Y);
            });
        } while (overlap < 0.6 && DateTime.UtcNow < deadline);
        Assert.True(overlap >= 0.6, $"{when}: the window shows the menu's title and buttons elsewhere than the game drew them (overlap {overlap:F2})");

        // A wide window shows the menu across its whole width; the portrait screen may leave bars beside it.
        if (mapping.Layout.Shape == Sketchfall.Desktop.Layout.ScreenShape.Wide) return;
        var box = mapping.Pixels;
        if (box.Offset.X < 4) return; // the picture fills the window's width: no bars to look at
        for (var barY = top + 10; barY < top + height; barY += 50)
        {
            var bar = screen.At(left + (int)(box.Offset.X / 2), barY);
            Assert.True(bar == (8, 8, 12), $"{when}: the bar beside the picture at ({left + (int)(box.Offset.X / 2)}, {barY}) is {bar}, not the bars' colour");
        }
    }

    /// <summary>Sets Xft.dpi, which the window library reads as the desktop's scale, as a desktop's settings do.</summary>
    private static void SetDesktopDpi(string display, int dpi)
    {
        var start = new ProcessStartInfo("xprop", ["-root", "-format", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xprop could not set Xft.dpi on {display}: {errors}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
