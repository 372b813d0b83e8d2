using Sketchfall.Gesture;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// Marks that are no command, drawn through the pointer onto the real canvas and read by the shipped models: in
/// both modes each is refused as not understood. Nothing comes in, no counter is spent, the falling piece is not
/// touched, the question mark shows where the icon shows and the trace says so. Real drawings read as their
/// command in <see cref="DrawnCommandTests"/>.
/// </summary>
public sealed class RefusedDrawingTests
{
    private static readonly Dictionary<string, Func<Sketch>> Marks = new()
    {
        ["tap"] = () => new DrawingSynthesizer(1).Tap(),
        ["dot"] = () => new DrawingSynthesizer(2).Dot(),
        ["short stroke"] = () => new DrawingSynthesizer(3).ShortStroke(),
        ["scribble"] = () => new DrawingSynthesizer(4).NonCommand(NonCommandKind.Scribble),
        ["circle"] = () => new DrawingSynthesizer(5).NonCommand(NonCommandKind.Circle),
        ["star"] = () => new DrawingSynthesizer(6).NonCommand(NonCommandKind.Star),
    };

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var mark in Marks.Keys)
            foreach (var figureMode in new[] { true, false }) data.Add(mark, figureMode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void MarkIsRefusedAsNotUnderstoodAndChangesNothing(string mark, bool figureMode)
    {
        using var game = new GestureGame();
        var piece = figureMode ? null : game.DrawPieceIn(kind: 1);
        var (column, angle, stepFactor) = piece is null ? (0, 0f, 0f) : (piece.x, piece.Transform.EulerAngles.Z, piece.timeX);
        var counts = game.Spawner.FiguresCount.ToArray();
        var classifiedBefore = game.Events("classify").Count;

        game.Draw(Marks[mark]());
        game.AwaitHandOver(); // not understood, it waits a moment for a further stroke first

        Assert.Equal(Logo.DefaultSprites()[Logo.NotUnderstoodIcon], game.Icon.Sprite);
        Assert.Equal(counts, game.Spawner.FiguresCount);
        var mode = figureMode ? "figures" : "arrows";
        Assert.Equal($"\"ev\":\"classify\",\"mode\":\"{mode}\",\"class\":-1,\"command\":\"none\"}}", game.Events("classify").Skip(classifiedBefore).Single());
        if (piece is null)
        {
            Assert.Null(game.Piece);
            Assert.True(game.State.Choosing);
            Assert.True(game.Countdown.mozhno, "a refused figure stopped the countdown");
        }
        else
        {
            Assert.Same(piece, game.Piece);
            Assert.Equal((column, angle, stepFactor), (piece.x, piece.Transform.EulerAngles.Z, piece.timeX));
        }
    }

    public static TheoryData<int, FigureStyle> Figures()
    {
        var data = new TheoryData<int, FigureStyle>();
        for (var kind = 0; kind < 7; kind++) data.Add(kind, (FigureStyle)(kind % 3));
        return data;
    }

    /// <summary>A figure drawn just after a piece came in, while it falls, is no arrow: it must not steer the piece.</summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void FigureDrawnWhileAPieceFallsIsNotUnderstoodAndMovesNothing(int kind, FigureStyle style)
    {
        using var game = new GestureGame();
        var piece = game.DrawPieceIn(kind: 1);
        var (column, angle, stepFactor) = (piece.x, piece.Transform.EulerAngles.Z, piece.timeX);
        var classifiedBefore = game.Events("classify").Count;

        game.Draw(new DrawingSynthesizer(60 + kind).Figure(kind, kind % 4, style, oneStroke: true, extent: 150f));
        game.AwaitHandOver();

        Assert.Equal("\"ev\":\"classify\",\"mode\":\"arrows\",\"class\":-1,\"command\":\"none\"}", game.Events("classify").Skip(classifiedBefore).Single());
        Assert.Same(piece, game.Piece);
        Assert.Equal((column, angle, stepFactor), (piece.x, piece.Transform.EulerAngles.Z, piece.timeX));
    }

    [Fact]
    public void QuestionMarkClearsAfterItsShowTimeLikeAnyIcon()
    {
        using var game = new GestureGame();

        game.Draw(Marks["tap"]());
        game.AwaitHandOver();
        game.Host.RunSeconds(Logo.ShowTime + 0.05);

        Assert.Null(game.Icon.Sprite);
    }
}
