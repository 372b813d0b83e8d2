using System.Numerics;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Clicks with no time between press and release (a touchpad's tap, xdotool's plain click) arrive inside one
/// frame; in the real window they still press the pause button, the panel's continue button and the canvas.
/// </summary>
public sealed class ZeroGapClickTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly Vector2 PauseButton = new(507, 21);
    private static readonly Vector2 ContinueButton = new(270, 310);
    private static readonly Vector2 CanvasMiddle = new(216, 816);

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-clicks-").FullName;

    [XdotoolFact]
    public void ZeroLengthClicksPauseResumeAndHandTheCanvasOver()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");

        window.Send(["sleep", "1", .. window.Click(PauseButton)]);
        window.WaitFor(events => events.Any(e => e.Name == "pause"), "the pause button pressed");
        window.Send(window.Click(ContinueButton));
        window.WaitFor(events => events.Any(e => e.Name == "resume"), "the continue button pressed");
        window.Send(window.Click(CanvasMiddle));
        window.WaitFor(events => events.Any(e => e.Name == "classify"), "the canvas handed over");

        var events = window.Close().Select(e => e.Name).Where(name => name is "pause" or "resume" or "classify");
        Assert.Equal(["pause", "resume", "classify"], events);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
