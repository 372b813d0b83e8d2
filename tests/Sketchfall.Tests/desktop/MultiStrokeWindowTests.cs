using System.Numerics;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Drawing in several strokes in the real window with real mouse events: an arrow drawn as a shaft and then a
/// head steers the falling piece once, with the setting on or off (the shaft alone is not understood, so it waits
/// for its head up to a second), a figure drawn square by square comes in whole with the setting on, and a
/// figure drawn while a piece falls is no arrow.
/// </summary>
public sealed class MultiStrokeWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>A player lifting the pen between strokes, well inside the game's wait for another stroke.</summary>
    private const double GapSeconds = 0.1;

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-strokes-").FullName;

    public static TheoryData<bool, PieceCommand, string, double> ArrowReadings => new()
    {
        { true, PieceCommand.Right, "right", 0.1 },
        // With the setting off, as a new player has it: each direction, pauses from a tenth of a second to nine.
        { false, PieceCommand.Right, "right", 0.1 },
        { false, PieceCommand.Left, "left", 0.4 },
        { false, PieceCommand.Drop, "drop", 0.65 },
        { false, PieceCommand.Turn, "rotate", 0.9 },
    };

    [XdotoolTheory]
    [MemberData(nameof(ArrowReadings))]
    public void ArrowDrawnAsShaftThenHeadSteersOnce(bool multiStroke, PieceCommand direction, string command, double pause)
    {
        using var window = DrawnPiece(multiStroke);

        window.Send(window.Drawing(ShaftThenHead(direction), pause));
        window.WaitFor(events => ReadingsAfterSpawn(events).Count >= 1, "the arrow read");
        // Longer than any wait for another stroke: a drawing still waiting would be read before the pause.
        window.Send(["sleep", "1.2"]);
        window.Key("Escape");
        window.WaitFor(events => events.Any(e => e.Name == "pause"), "the pause");
        var readings = ReadingsAfterSpawn(window.Close());

        var reading = Assert.Single(readings);
        Assert.Contains($"\"mode\":\"arrows\",\"class\":{(command == "rotate" ? 0 : command == "drop" ? 1 : 2)},\"command\":\"{command}\"", reading);
    }

    [XdotoolFact]
    public void FigureDrawnWhileAPieceFallsShowsTheQuestionMarkAndMovesNothing()
    {
        using var window = DrawnPiece(multiStroke: false);

        window.Send(window.Drawing(new DrawingSynthesizer(77).Figure(3, 1, FigureStyle.Outline, oneStroke: true, extent: 150f), GapSeconds));
        window.WaitFor(events => ReadingsAfterSpawn(events).Count >= 1, "the figure read");
        var events = window.Close();

        Assert.Equal(["\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":-1,\"command\":\"none\"}"],
            ReadingsAfterSpawn(events).Select(line => line[line.IndexOf("\"ev\"", StringComparison.Ordinal)..]));
    }

    /// <summary>A window whose falling piece a drawn figure brought in.</summary>
    private PlayedWindow DrawnPiece(bool multiStroke)
    {
        var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}",
            ["--seed", "5", .. multiStroke ? new[] { "--multi-stroke" } : []]);
        var figure = new DrawingSynthesizer(2024).Figure(2, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);
        window.Send(window.Drawing(figure, GapSeconds));
        window.WaitFor(events => events.Any(IsDrawnSpawn), "the drawn figure coming in");
        return window;
    }

    [XdotoolFact]
    public void FigureDrawnSquareBySquareComesInWhole()
    {
        // The straight figure's four small squares take about three seconds at a careful pace, well inside the
        // countdown's five even on a busy machine; a figure of larger squares could be beaten by the countdown.
        const int Kind = 1;
        var figure = new DrawingSynthesizer(300 + Kind).Figure(Kind, 0, FigureStyle.Squares, oneStroke: false, extent: 160f);
        Assert.True(figure.Strokes.Count >= 2, "the drawing came out in one stroke");
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1, \"MultiStroke\": 1}", "--seed", "5");

        window.Send(window.Drawing(figure, GapSeconds));
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a figure coming in");
        var events = window.Close();

        var spawns = events.Where(e => e.Name == "spawn").ToList();
        Assert.Single(spawns);
        Assert.Contains($"\"kind\":{Kind},", spawns[0].Line);
        Assert.EndsWith("\"by\":\"drawing\"}", spawns[0].Line);
        Assert.Single(events, e => e.Name == "classify");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An arrow across the middle of the canvas as most people draw one: the shaft from tail to tip, the pen
    /// lifted, then the head from one barb's end through the tip to the other's, a point every 3 pixels; drawn
    /// pointing right and turned to <paramref name="direction"/> about the canvas's centre.
    /// </summary>
    private static Sketch ShaftThenHead(PieceCommand direction)
    {
        var turn = Matrix3x2.CreateRotation(ArrowAxis.Degrees(direction) * MathF.PI / 180f, new Vector2(112, 112));
        var tail = new Vector2(44, 112);
        var tip = new Vector2(180, 112);
        var upperBarb = tip + new Vector2(-35, 35);
        var lowerBarb = tip + new Vector2(-35, -35);
        List<Vector2> Turned(IEnumerable<Vector2> points) => [.. points.Select(p => Vector2.Transform(p, turn))];
        return new Sketch([new Stroke(Turned(Along(tail, tip))), new Stroke(Turned([.. Along(upperBarb, tip), .. Along(tip, lowerBarb).Skip(1)]))]);
    }

    private static List<Vector2> Along(Vector2 from, Vector2 to)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 3f);
        return Enumerable.Range(0, steps + 1).Select(s => Vector2.Lerp(from, to, s / (float)steps)).ToList();
    }

    private static bool IsDrawnSpawn(PlayedWindow.Event e) => e.Name == "spawn" && e.Line.EndsWith("\"by\":\"drawing\"}", StringComparison.Ordinal);

    /// <summary>The classify lines after the drawn figure came in: the readings of the arrow's strokes.</summary>
    private static List<string> ReadingsAfterSpawn(IReadOnlyList<PlayedWindow.Event> events) =>
        events.SkipWhile(e => !IsDrawnSpawn(e)).Where(e => e.Name == "classify").Select(e => e.Line).ToList();
}
