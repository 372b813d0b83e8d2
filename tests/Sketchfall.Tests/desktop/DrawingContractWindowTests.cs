using System.Numerics;
using Sketchfall.Hand;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// What a drawing means when the game changes under the pen, in the real window with real mouse and key events:
/// a figure begun as the countdown runs out is read as that figure, an arrow begun before its piece locks brings
/// no figure in, Esc with the button held reads nothing, a turn the wall blocks shows crossed out, and a stroke
/// begun just outside the canvas is drawn.
/// </summary>
public sealed class DrawingContractWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int Kind = 2;
    private const string Seen = "{\"FirstTime\": 1}";

    /// <summary>A countdown left alone brings a piece in at 6 s of game time.</summary>
    private const double CountdownEnd = 6.0;

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-contract-").FullName;
    private readonly DrawingSynthesizer _synthesizer = new(2024);

    [XdotoolFact]
    public void FigureBegunASecondBeforeTheCountdownEndsIsReadAsThatFigure()
    {
        using var window = new PlayedWindow(display, _folder, Seen, "--seed", "5");

        // Game time runs no faster than the clock, so the press comes at most about 5 s into the countdown.
        window.Send(["sleep", "4.8", .. window.Drawing(Figure(), gapSeconds: 0, holdSeconds: 1.5)]);
        var events = window.WaitFor(e => e.Any(x => x.Name == "spawn"), "a piece coming in");
        window.Close();

        var read = events.First(e => e.Name == "classify");
        Assert.True(read.Time > CountdownEnd, $"the drawing was handed over at {read.Time} s, before the countdown's end");
        Assert.Contains($"\"mode\":\"figures\",\"class\":{Kind},\"command\":\"figure:{Kind}\"", read.Line);
        Assert.EndsWith($"\"kind\":{Kind},", events.First(e => e.Name == "spawn").Line.Split("\"variant\"")[0]);
        Assert.DoesNotContain(events, e => e.Name == "spawn" && e.Line.Contains("\"by\":\"countdown\""));
    }

    [XdotoolFact]
    public void ArrowBegunBeforeItsPieceLocksIsNotReadAsAFigure()
    {
        using var window = new PlayedWindow(display, _folder, Seen, "--seed", "5");
        BringInTheFigure(window);
        window.Send(window.Drawing(_synthesizer.Arrow(PieceCommand.Drop, oneStroke: true, length: 140f), gapSeconds: 0));
        window.WaitFor(e => e.Any(x => x.Line.Contains("\"command\":\"drop\"")), "the drop read");

        // Dropped from the top, the piece reaches the floor in about 2 s and locks a second later, under the pen.
        window.Send(window.Drawing(_synthesizer.Arrow(PieceCommand.Right, oneStroke: true, length: 140f), gapSeconds: 0, holdSeconds: 4));
        var events = window.WaitFor(e => e.Count(x => x.Name == "classify") == 3, "the slow arrow read");
        window.Close();

        var locked = events.Single(e => e.Name == "lock").Time;
        var slow = events.Last(e => e.Name == "classify");
        Assert.True(slow.Time > locked, "the piece had not locked yet when the arrow was handed over");
        Assert.Contains("\"mode\":\"arrows\"", slow.Line);
        Assert.EndsWith("\"command\":\"none\"}", slow.Line);
        Assert.Single(events, e => e.Name == "spawn");
    }

    [XdotoolFact]
    public void EscDuringAStrokeReadsNothing()
    {
        using var window = new PlayedWindow(display, _folder, Seen, "--seed", "5");
        var stroke = _synthesizer.Arrow(PieceCommand.Left, oneStroke: true, length: 140f).Strokes[0];

        window.Send([.. window.Stroke(stroke, lift: false), .. window.KeyTap("Escape"), "sleep", "0.3", "mouseup", "1", "sleep", "0.3", .. window.KeyTap("Escape")]);
        window.WaitFor(e => e.Any(x => x.Name == "resume"), "the resume");
        window.Send(["sleep", "0.5"]);
        var events = window.Close();

        Assert.Equal(["pause", "resume"], events.Where(e => e.Name is "pause" or "resume" or "classify").Select(e => e.Name));
    }

    [XdotoolFact]
    public void TurnAgainstTheWallShowsCrossedOut()
    {
        using var window = new PlayedWindow(display, _folder, Seen, "--seed", "5");
        BringInTheFigure(window);
        var left = _synthesizer.Arrow(PieceCommand.Left, oneStroke: true, length: 140f);
        for (var i = 1; i <= 8 && !window.Events().Any(e => e.Line.Contains("\"command\":\"left\",\"refused\":true")); i++)
        {
            window.Send(["sleep", "0.3", .. window.Drawing(left, gapSeconds: 0)]);
            window.WaitFor(e => e.Count(x => x.Name == "classify") == i + 1, $"left arrow {i} read");
        }

        window.Send(["sleep", "0.3", .. window.Drawing(_synthesizer.Arrow(PieceCommand.Turn, oneStroke: true, length: 140f), gapSeconds: 0)]);
        var events = window.WaitFor(e => e.Any(x => x.Line.Contains("\"command\":\"rotate\"")), "the turn read");
        window.Close();

        Assert.Contains(events, e => e.Line.Contains("\"command\":\"left\",\"refused\":true}"));
        Assert.EndsWith("\"command\":\"rotate\",\"refused\":true}", events.Last(e => e.Name == "classify").Line);
    }

    /// <summary>The portrait window, and a wide one where the canvas is shown far larger and the counters stand close by.</summary>
    [XdotoolTheory]
    [InlineData(0, 0)]
    [InlineData(1280, 700)]
    public void StrokeBegunHalfABrushOutsideTheCanvasIsDrawn(int width, int height)
    {
        using var window = new PlayedWindow(display, _folder, Seen, "--seed", "5");
        if (width > 0) window.Resize(width, height);
        BringInTheFigure(window);
        // A right arrow drawn from the end of its shaft, which begins half a brush (of the canvas as shown) left of it.
        var arrow = _synthesizer.Arrow(PieceCommand.Right, oneStroke: true, length: 140f).Strokes[0].Points.Reverse().ToList();
        var shift = new Vector2(-CanvasLook.BrushSize / 2f - arrow[0].X, 0f);
        Assert.Equal(arrow.Min(p => p.X), arrow[0].X);
        var stroke = new Stroke([.. arrow.Select(p => p + shift)]);

        window.Send(["sleep", "0.3", .. window.Drawing(new Sketch([stroke]), gapSeconds: 0)]);
        var events = window.WaitFor(e => e.Count(x => x.Name == "classify") == 2, "the arrow read", timeoutSeconds: 20);
        window.Close();

        Assert.Contains("\"mode\":\"arrows\",\"class\":2,\"command\":\"right\"", events.Last(e => e.Name == "classify").Line);
    }

    private Sketch Figure() => _synthesizer.Figure(Kind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);

    private void BringInTheFigure(PlayedWindow window)
    {
        window.Send(window.Drawing(Figure(), gapSeconds: 0));
        window.WaitFor(e => e.Any(x => x.Name == "spawn" && x.Line.EndsWith("\"by\":\"drawing\"}")), $"figure {Kind} coming in by drawing");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
