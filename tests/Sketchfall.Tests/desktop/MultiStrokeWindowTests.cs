using System.Numerics;
using Sketchfall.Gesture.Drawing;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Drawing in several strokes in the real window with real mouse events: with the setting on, an arrow drawn
/// as a shaft and then a head steers the falling piece once, and a figure drawn square by square comes in
/// whole; with it off, every release is read by itself.
/// </summary>
public sealed class MultiStrokeWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>A player lifting the pen between strokes, well inside the game's wait for another stroke.</summary>
    private const double GapSeconds = 0.1;

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-strokes-").FullName;

    public static TheoryData<bool, string[]> ArrowReadings => new()
    {
        // One drawing, one command: the arrow points right.
        { true, ["right"] },
        // Shaft and head are two drawings, each read as whatever it looks like.
        { false, ["?", "?"] },
    };

    [XdotoolTheory]
    [MemberData(nameof(ArrowReadings))]
    public void ArrowDrawnAsShaftThenHeadSteersOnceOnlyWithTheSetting(bool multiStroke, string[] commands)
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}",
            ["--seed", "5", .. multiStroke ? new[] { "--multi-stroke" } : []]);
        var figure = new DrawingSynthesizer(2024).Figure(2, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);
        window.Send(window.Drawing(figure, GapSeconds));
        window.WaitFor(events => events.Any(IsDrawnSpawn), "the drawn figure coming in");

        window.Send(window.Drawing(ShaftThenHead(), GapSeconds));
        window.WaitFor(events => ReadingsAfterSpawn(events).Count >= 1, "the arrow read");
        // Longer than the wait for another stroke: a drawing still waiting would be read before the pause.
        window.Send(["sleep", "1"]);
        window.Key("Escape");
        window.WaitFor(events => events.Any(e => e.Name == "pause"), "the pause");
        var readings = ReadingsAfterSpawn(window.Close());

        Assert.Equal(commands.Length, readings.Count);
        foreach (var (command, line) in commands.Zip(readings).Where(pair => pair.First != "?"))
            Assert.Contains($"\"mode\":\"arrows\",\"class\":2,\"command\":\"{command}\"", line);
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
    /// A right arrow across the middle of the canvas as most people draw one: the shaft from left to right, the
    /// pen lifted, then the head from one barb's end through the tip to the other's, a point every 3 pixels.
    /// </summary>
    private static Sketch ShaftThenHead()
    {
        var tail = new Vector2(44, 112);
        var tip = new Vector2(180, 112);
        var upperBarb = tip + new Vector2(-35, 35);
        var lowerBarb = tip + new Vector2(-35, -35);
        return new Sketch([new Stroke(Along(tail, tip)), new Stroke([.. Along(upperBarb, tip), .. Along(tip, lowerBarb).Skip(1)])]);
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
