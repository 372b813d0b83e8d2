/*
 * Plays seeded synthetic figures and arrows into a running game, then checks the piece, the stock
 * counters and the event trace. A drawing is read as a figure while no piece is falling and as an
 * arrow once one is, so the arrow tests start from BringInPiece, which itself draws a figure. Each
 * test has its own GestureGame, and disposing it disposes the host.
 */
using Sketchfall.Hand;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// End to end with the shipped models: synthetic strokes played through the pointer onto the real canvas, read
/// by the real classifiers, carried out on the real board.
/// </summary>
public sealed class DrawnCommandTests
{
    /// <summary>
    /// Kind, style and quarter turns: the rows cover kinds 0 to 6 once each, and between them both
    /// styles and turns 0 to 3.
    /// </summary>
    public static TheoryData<int, FigureStyle, int> Figures => new()
    {
        { 0, FigureStyle.Outline, 0 },
        { 1, FigureStyle.CentreLine, 1 },
        { 2, FigureStyle.Outline, 2 },
        { 3, FigureStyle.Outline, 3 },
        { 4, FigureStyle.Outline, 0 },
        { 5, FigureStyle.CentreLine, 1 },
        { 6, FigureStyle.Outline, 3 },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void DrawnFigureBringsInThatFigure(int kind, FigureStyle style, int quarterTurns)
    {
        using var game = new GestureGame();

        game.Draw(new DrawingSynthesizer(100 + kind).Figure(kind, quarterTurns, style, oneStroke: true, extent: 150f));

        Assert.NotNull(game.Piece);
        Assert.Equal(kind, VariantCatalogue.KindOf(game.Piece!.id));
        // A piece brought in by drawing has to end the countdown, or the countdown could bring in
        // another.
        Assert.False(game.Countdown.mozhno);
        Assert.Equal(
            [$"\"ev\":\"classify\",\"mode\":\"figures\",\"class\":{kind},\"command\":\"figure:{kind}\"}}", $"\"ev\":\"spawn\",\"kind\":{kind},\"variant\":{game.Piece.id},\"by\":\"drawing\"}}"],
            game.Events("classify", "spawn"));
    }

    [Fact]
    public void UsedUpKindBringsInItsTwin()
    {
        using var game = new GestureGame();
        // With kind 5 at zero, its twin 6 comes in and is the one charged, so counter 6 ends at 0.
        game.Spawner.FiguresCount[5] = 0;

        game.Draw(new DrawingSynthesizer(42).Figure(5, 0, FigureStyle.Outline, oneStroke: true, extent: 150f));

        Assert.Equal(6, VariantCatalogue.KindOf(game.Piece!.id));
        Assert.Equal(0, game.Spawner.FiguresCount[6]);
    }

    [Theory]
    [InlineData(PieceCommand.Left, -1, "left")]
    [InlineData(PieceCommand.Right, +1, "right")]
    public void SidewaysArrowMovesThePieceOneColumn(PieceCommand direction, int shift, string command)
    {
        using var game = BringInPiece(kind: 1);
        var line = game.Piece!;
        // The piece stands in column 4, so left must give 3 and right 5.
        var column = line.x;

        game.Draw(new DrawingSynthesizer(7).Arrow(direction, oneStroke: true, length: 140f));

        Assert.Equal(column + shift, line.x);
        Assert.Equal(game.Spawner.XS[column + shift].Position.X, line.Transform.Position.X, 4);
        // The last classify event is taken because the figure that brought the piece in logged one
        // before it. Both directions trace class 2; only the command tells them apart.
        Assert.EndsWith($"\"mode\":\"arrows\",\"class\":2,\"command\":\"{command}\"}}", game.Events("classify")[^1]);
    }

    [Fact]
    public void UpArrowTurnsTheFallingPiece()
    {
        using var game = BringInPiece(kind: 1);
        var line = game.Piece!;
        var angle = line.Transform.EulerAngles.Z;

        game.Draw(new DrawingSynthesizer(8).Arrow(PieceCommand.Turn, oneStroke: true, length: 140f));

        Assert.NotEqual(angle, line.Transform.EulerAngles.Z);
    }

    [Fact]
    public void DownArrowMakesThePieceDropFast()
    {
        using var game = BringInPiece(kind: 1);
        var line = game.Piece!;

        game.Draw(new DrawingSynthesizer(9).Arrow(PieceCommand.Drop, oneStroke: true, length: 140f));

        Assert.Equal(0.05f, line.timeX);
        // The factor alone does not show movement, so the game runs on until the piece has really
        // stepped.
        Assert.True(game.Host.RunUntil(() => line.iter > 6, 3.5), "the piece did not speed up");
    }

    /// <summary>A game whose falling piece a drawing brought in, standing clear of both walls.</summary>
    private static GestureGame BringInPiece(int kind)
    {
        var game = new GestureGame();
        game.DrawPieceIn(kind);
        return game;
    }
}
