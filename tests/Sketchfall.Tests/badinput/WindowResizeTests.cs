using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// The window resized, minimised and restored under a virtual screen while the bot plays: the game keeps going
/// (pieces still come in and lock afterwards) and ends normally, with nothing on standard error about it.
/// </summary>
public sealed class WindowResizeTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-resize-").FullName;

    [XdotoolFact]
    public void ResizeMinimiseAndRestoreWhileAPieceFallsLosesNothing()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--autoplay", "--seed", "9");
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a piece coming in");
        var w = window.Window;

        window.Send(["windowsize", w, "300", "700", "sleep", "1", "windowminimize", w, "sleep", "1", "windowmap", w, "windowactivate", "--sync", w,
            "windowsize", w, "900", "500", "sleep", "1", "windowsize", w, "540", "960"]);
        var locksBefore = Locks(window.Events());
        window.WaitFor(events => Locks(events) >= locksBefore + 2, "two more pieces locking after the resizes: play did not go on through them");
        window.Close();

        Assert.DoesNotContain("Exception", window.Exit!.Errors);
    }

    /// <summary>
    /// With no window manager to hold the window to its minimum hint, xdotool can shrink it to anything; the game
    /// grows it back, so the canvas never becomes too small to draw on.
    /// </summary>
    [XdotoolFact]
    public void AWindowShrunkBelowTheMinimumGrowsBackToIt()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--autoplay", "--seed", "9");
        var minimum = WindowMinimum.Size;

        window.Send(["windowsize", window.Window, "300", "300"]);
        var size = Vector2.Zero;
        var grown = SpinWait.SpinUntil(() => (size = SizeOf(window)) is var s && s.X >= minimum.X && s.Y >= minimum.Y, TimeSpan.FromSeconds(20));

        Assert.True(grown, $"the window stayed at {size}, below the minimum {minimum}");
        Assert.Equal(minimum.X, size.X); // grown to the minimum, not past it
        window.Close();
    }

    private static Vector2 SizeOf(PlayedWindow window)
    {
        var (_, _, width, height) = window.Geometry();
        return new Vector2(width, height);
    }

    private static int Locks(IReadOnlyList<PlayedWindow.Event> events) => events.Count(e => e.Name == "lock");

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
