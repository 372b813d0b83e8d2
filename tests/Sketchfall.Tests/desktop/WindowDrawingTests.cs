using Sketchfall.Hand;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The game in its real window, played with real mouse events from xdotool: a figure drawn on the canvas comes
/// in, and a right arrow moves it; the trace shows both. xdotool paces the pointer at about 60 Hz itself, so
/// the canvas sees one point a frame as a hand would give it. In each layout: the portrait window, a wide one,
/// and a wide one with the canvas on the left; and with the window changing shape in the middle of the figure.
/// </summary>
public sealed class WindowDrawingTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int Kind = 2;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-drawing-").FullName;

    [XdotoolTheory]
    [InlineData(0, 0, false)]        // the portrait window as it opens
    [InlineData(1260, 700, false)]   // wide: the canvas right of the well
    [InlineData(1260, 700, true)]    // wide, the canvas on the left
    public void FigureDrawnWithTheMouseComesInAndAnArrowMovesIt(int width, int height, bool canvasLeft)
    {
        using var window = new PlayedWindow(display, _folder, Settings(canvasLeft), "--seed", "5");
        if (width > 0) window.Resize(width, height, canvasLeft);
        var (figure, arrow) = Drawings();

        window.Send(["sleep", "1", .. window.Drawing(figure, gapSeconds: 0)]);
        AssertFigureThenRightArrow(window, arrow);
    }

    // Practice in a wide window shows its canvas far larger than the portrait screen does: a figure drawn with the
    // mouse there is read as that figure, on either side of the window.
    [XdotoolTheory]
    [InlineData(1260, 700, false)]
    [InlineData(1260, 700, true)]
    public void AFigureDrawnOnPracticesWideCanvasIsReadAsThatFigure(int width, int height, bool canvasLeft)
    {
        using var window = new PlayedWindow(display, _folder, Settings(canvasLeft), "--scene", "practice");
        window.Resize(width, height, canvasLeft);

        window.Send(["sleep", "1", .. window.Drawing(Drawings().Figure, gapSeconds: 0)]);
        var events = window.WaitFor(e => e.Any(x => x.Name == "practice"), "the practice reading");
        window.Close();

        Assert.Contains($"\"figure\":\"taken\",\"figures\":[{Kind},", events.First(e => e.Name == "practice").Line);
    }

    // Half the figure drawn in one shape, the window changes shape with the button held, the other half drawn where
    // the canvas is now: the figure is read as one drawing, so the stroke was neither cut nor bent by the change.
    [XdotoolFact]
    public void AFigureDrawnAcrossAChangeOfLayoutStillComesIn()
    {
        using var window = new PlayedWindow(display, _folder, Settings(false), "--seed", "5");
        var (figure, arrow) = Drawings();

        window.Send(["sleep", "1", .. window.HalfStroke(figure.Strokes[0], first: true)]);
        window.Resize(1260, 700, canvasLeft: false); // tall to wide
        window.Send(window.HalfStroke(figure.Strokes[0], first: false));
        AssertFigureThenRightArrow(window, arrow);
    }

    private static string Settings(bool canvasLeft) => canvasLeft ? "{\"FirstTime\": 1, \"CanvasLeft\": 1}" : "{\"FirstTime\": 1}";

    private static (Sketch Figure, Sketch Arrow) Drawings()
    {
        var synthesizer = new DrawingSynthesizer(2024);
        return (synthesizer.Figure(Kind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f), synthesizer.Arrow(PieceCommand.Right, oneStroke: true, length: 140f));
    }

    private static void AssertFigureThenRightArrow(PlayedWindow window, Sketch arrow)
    {
        window.WaitFor(events => events.Any(e => e.Name == "spawn" && e.Line.Contains($"\"kind\":{Kind},") && e.Line.EndsWith("\"by\":\"drawing\"}")),
            $"figure {Kind} coming in by drawing");
        window.Send(["sleep", "0.5", .. window.Drawing(arrow, gapSeconds: 0)]);
        window.WaitFor(events => events.Any(e => e.Line.Contains("\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":2,\"command\":\"right\"")),
            "the right arrow read");
        window.Close();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
