using Sketchfall.Gesture.Drawing;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The game in its real window, played with real mouse events from xdotool: a figure drawn on the canvas comes
/// in, and a right arrow moves it; the trace shows both. xdotool paces the pointer at about 60 Hz itself, so
/// the canvas sees one point a frame as a hand would give it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDrawingTests(VirtualDisplay display) : IDisposable
{
    private const int Kind = 2;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-drawing-").FullName;

    [XdotoolFact]
    public void FigureDrawnWithTheMouseComesInAndAnArrowMovesIt()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");
        var synthesizer = new DrawingSynthesizer(2024);
        var figure = synthesizer.Figure(Kind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);
        var arrow = synthesizer.Arrow(PieceCommand.Right, oneStroke: true, length: 140f);

        window.Send(["sleep", "1", .. window.Drawing(figure, gapSeconds: 0)]);
        window.WaitFor(events => events.Any(e => e.Name == "spawn" && e.Line.Contains($"\"kind\":{Kind},") && e.Line.EndsWith("\"by\":\"drawing\"}")),
            $"figure {Kind} coming in by drawing");
        window.Send(["sleep", "0.5", .. window.Drawing(arrow, gapSeconds: 0)]);
        window.WaitFor(events => events.Any(e => e.Line.Contains("\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":2,\"command\":\"right\"")),
            "the right arrow read");
        window.Close();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
