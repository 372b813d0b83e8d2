using System.Globalization;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A stroke that leaves the window with the button held, in the real window with real mouse events: the release
/// outside the window hands the drawing over as a release on the canvas would, and the figure drawn before the
/// pointer left comes in. The window stands away from the screen's corner, so the pointer can go to negative
/// window coordinates (xdotool takes them after a "--").
/// </summary>
public sealed class OffWindowReleaseTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int Kind = 2;
    private const int WindowX = 200;
    private const int WindowY = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-offwindow-").FullName;

    public static TheoryData<string, int, int> Outside => new()
    {
        // where the pointer is let go, in the window's own pixels (the window stands at 200, 40 on the screen)
        { "left of the window", -120, 700 },
        { "past the screen's left edge, where the pointer stops", -400, 700 },
        { "above the window", 270, -30 },
        { "right of the window", 700, 700 },
    };

    [XdotoolTheory]
    [MemberData(nameof(Outside))]
    public void AStrokeReleasedOutsideTheWindowIsHandedOver(string where, int x, int y)
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");
        window.Send(["windowmove", "--sync", window.Window, Whole(WindowX), Whole(WindowY), "sleep", "0.3"]);
        var figure = new DrawingSynthesizer(2024).Figure(Kind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);

        window.Send(["sleep", "1", .. window.Stroke(figure.Strokes[0], lift: false),
            "sleep", "0.1", "mousemove", "--window", window.Window, "--", Whole(x), Whole(y), "sleep", "0.2", "mouseup", "1"]);

        window.WaitFor(events => events.Any(e => e.Name == "spawn" && e.Line.Contains($"\"kind\":{Kind},") && e.Line.EndsWith("\"by\":\"drawing\"}")),
            $"figure {Kind} coming in by the drawing let go {where}");
        window.Close();
    }

    private static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
