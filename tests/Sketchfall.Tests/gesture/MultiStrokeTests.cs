using System.Numerics;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// Drawings of several strokes played through the pointer stroke by stroke onto the real canvas and read by the
/// shipped models: with the setting on they are one drawing and one command; with it off a release is read at
/// once when its drawing is understood, and a shaft alone, which is not, waits for its head.
/// </summary>
public sealed class MultiStrokeTests
{
    /// <summary>A quick player lifts the pen for a tenth of a second between the shaft and the head.</summary>
    private const int GapFrames = 6;

    public static TheoryData<PieceCommand, string> Arrows => new()
    {
        { PieceCommand.Right, "right" },
        { PieceCommand.Left, "left" },
        { PieceCommand.Drop, "drop" },
        { PieceCommand.Turn, "rotate" },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void TwoStrokeArrowIsOneCommandWithTheSettingOn(PieceCommand direction, string command)
    {
        using var joined = BringInPiece(multiStroke: true);

        joined.DrawWithGaps(TwoStrokeArrow(direction), GapFrames);
        joined.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);

        Assert.Equal([Classified(command)], ArrowEvents(joined));
    }

    public static TheoryData<PieceCommand, string, double> ArrowsAndPauses()
    {
        var cases = new TheoryData<PieceCommand, string, double>();
        foreach (var pause in new[] { 0.1, 0.3, 0.5, 0.7, 0.9 })
            foreach (var (direction, command) in new[] { (PieceCommand.Right, "right"), (PieceCommand.Left, "left"), (PieceCommand.Drop, "drop"), (PieceCommand.Turn, "rotate") })
                cases.Add(direction, command, pause);
        return cases;
    }

    /// <summary>
    /// With several strokes off, as a new player has it, a shaft then its head is one arrow whatever the pause
    /// between them up to nearly a second: the shaft alone is not understood, so it waits for the head.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArrowsAndPauses))]
    public void ShaftThenHeadIsOneArrowWithTheSettingOffAfterAnyPauseUnderASecond(PieceCommand direction, string command, double pause)
    {
        using var game = BringInPiece(multiStroke: false);
        var arrow = ShaftThenHead(direction);

        game.Draw(new Sketch([arrow.Strokes[0]]));
        game.Host.RunSeconds(pause);
        Assert.Empty(ArrowEvents(game));
        game.Draw(new Sketch([arrow.Strokes[1]]));
        game.Host.RunSeconds(Paint.NotUnderstoodWait + 0.1);

        Assert.Equal([Classified(command)], ArrowEvents(game));
    }

    /// <summary>A player who lifts the pen for half a second between shaft and head: longer than the shortest wait.</summary>
    [Theory]
    [MemberData(nameof(Arrows))]
    public void HalfASecondBetweenShaftAndHeadKeepsTheArrowWholeWithALongerWait(PieceCommand direction, string command)
    {
        using var game = BringInPiece(multiStroke: true);
        game.World.Services.Settings.SetInt(SettingKeys.StrokeWait, 600);

        game.DrawWithGaps(TwoStrokeArrow(direction), gapFrames: 30);
        game.Host.RunSeconds(0.7);

        Assert.Equal([Classified(command)], ArrowEvents(game));
    }

    public static TheoryData<int, FigureStyle> Figures => new()
    {
        { 1, FigureStyle.Squares },
        { 3, FigureStyle.Squares },
        { 4, FigureStyle.Squares },
        { 5, FigureStyle.Squares },
        { 2, FigureStyle.Squares },
        { 0, FigureStyle.CentreLine },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void FigureInSeveralStrokesComesInWholeWithTheSettingOn(int kind, FigureStyle style)
    {
        var figure = new DrawingSynthesizer(300 + kind).Figure(kind, 0, style, oneStroke: false, extent: 160f);
        Assert.True(figure.Strokes.Count >= 2, "the drawing came out in one stroke");
        using var joined = new GestureGame(multiStroke: true);

        joined.DrawWithGaps(figure, GapFrames);
        Assert.Null(joined.Piece); // nothing is read while the drawing may still grow
        joined.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);

        Assert.Equal(kind, VariantCatalogue.KindOf(joined.Piece!.id));
        Assert.Single(joined.Events("classify"));
    }

    private static string Classified(string command) =>
        $"\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":{ArrowClass(command)},\"command\":\"{command}\"}}";

    private static string ArrowClass(string command) => command switch
    {
        "rotate" => "0",
        "drop" => "1",
        _ => "2",
    };

    private static List<string> ArrowEvents(GestureGame game) =>
        game.Events("classify").Where(e => e.Contains("\"mode\":\"arrows\"", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// An arrow as most people draw one, turned to <paramref name="direction"/>: a straight shaft, the pen lifted,
    /// then the head from one barb's end through the tip to the other's, a point every 4 pixels.
    /// </summary>
    private static Sketch ShaftThenHead(PieceCommand direction)
    {
        var turn = Matrix3x2.CreateRotation(ArrowAxis.Degrees(direction) * MathF.PI / 180f, new(112, 112));
        List<Vector2> Along(params Vector2[] corners) =>
        [
            .. corners.Zip(corners.Skip(1)).SelectMany(leg => Enumerable.Range(0, (int)(Vector2.Distance(leg.First, leg.Second) / 4))
                .Select(k => Vector2.Lerp(leg.First, leg.Second, k * 4 / Vector2.Distance(leg.First, leg.Second)))),
            corners[^1],
        ];
        List<Vector2> Turned(List<Vector2> points) => [.. points.Select(p => Vector2.Transform(p, turn))];
        var tip = new Vector2(175, 112);
        return new Sketch([new Stroke(Turned(Along(new(45, 112), tip))), new Stroke(Turned(Along(tip + new Vector2(-45, 40), tip, tip + new Vector2(-45, -40))))]);
    }

    private static Sketch TwoStrokeArrow(PieceCommand direction)
    {
        var arrow = new DrawingSynthesizer(21 + (int)direction).Arrow(direction, oneStroke: false, length: 150f);
        Assert.Equal(2, arrow.Strokes.Count);
        return arrow;
    }

    /// <summary>A game with a piece that a one-stroke drawing brought in, clear of both walls and high in the well.</summary>
    private static GestureGame BringInPiece(bool multiStroke)
    {
        var game = new GestureGame(multiStroke: multiStroke);
        game.Draw(new DrawingSynthesizer(101).Figure(1, 1, FigureStyle.CentreLine, oneStroke: true, extent: 150f));
        game.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);
        var line = game.Piece ?? throw new InvalidOperationException("the figure drawing brought nothing in");
        line.x = 4;
        line.Transform.Position = line.Transform.Position with { X = game.Spawner.XS[4].Position.X };
        game.Host.Step();
        return game;
    }
}
