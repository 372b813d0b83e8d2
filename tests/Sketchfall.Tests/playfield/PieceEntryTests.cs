using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// A figure brought in while its start cells are held. A settled block there means the stack has reached the top;
/// blocks falling away after a clear only pass through, and the figure comes in once they have gone.
/// </summary>
public sealed class PieceEntryTests
{
    public static TheoryData<string, bool> Holders() => new()
    {
        { "settled blocks", true },
        { "blocks falling away after a clear", false },
        { "falling blocks that settle there", true },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void AFigureComesInUnlessASettledBlockHoldsItsStartCells(string holder, bool ends)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        var kind = holder == "blocks falling away after a clear" ? ClearBelowAStackAtTheTop(game) : HoldTheTopRow(game, holder);
        game.CheckBoardAfterEveryFrame();

        // As the dispatch brings in a drawn figure: the countdown stops, the figure is spawned.
        game.Countdown.Stopper();
        game.Spawner.Spawn(kind, SpawnCause.Drawing);
        game.Host.Step();
        Assert.False(holder != "settled blocks" && game.GameOver, "the figure ended the game while blocks only passed through its cells");
        game.StepUntil(() => game.GameOver || game.Piece is { Entered: true }, 4);

        Assert.Equal(ends, game.GameOver);
        if (ends)
        {
            Assert.Empty(game.Pieces);
            Assert.Contains(game.TraceLines, l => l.Contains("\"ev\":\"gameover\"") && l.Contains("\"reason\":\"stack-top\""));
        }
        else
        {
            var piece = game.Piece!;
            Assert.True(piece.Owner.ActiveInHierarchy);
            Assert.True(piece.InStartRow);
            game.StepUntil(() => !piece.Owner.IsAlive, 60);
            Assert.False(game.GameOver);
        }
    }

    /// <summary>
    /// A figure waiting out of sight for falling blocks to pass is not in the well yet: every command is refused
    /// alike, its icon crossed out, and none of them (a fast drop neither) carries over to the piece that comes in.
    /// </summary>
    [Theory]
    [InlineData(PieceCommand.Turn)]
    [InlineData(PieceCommand.Drop)]
    [InlineData(PieceCommand.Left)]
    [InlineData(PieceCommand.Right)]
    public void AFigureWaitingOutOfSightRefusesEveryCommandAlike(PieceCommand command)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        var kind = ClearBelowAStackAtTheTop(game);
        game.Countdown.Stopper();
        game.Spawner.Spawn(kind, SpawnCause.Drawing);
        var piece = game.Piece!;
        Assert.False(piece.Entered);
        var (column, angle) = (piece.x, piece.Transform.EulerAngles.Z);
        var icon = game.Classifier.Logoty.Require<Logo>();

        Assert.False(PieceCommands.Apply(piece, command, icon));

        Assert.True(icon.cross!.Enabled);
        game.StepUntil(() => piece.Entered, 4);
        Assert.Equal((column, angle, 1f), (piece.x, piece.Transform.EulerAngles.Z, piece.timeX));
    }

    /// <summary>
    /// Rows 0 to 2 stacked in columns 0 to 8 over an empty well, and a straight that completes the bottom row: its
    /// lock clears that row and releases the stack, which falls through the start cells. Gives the kind to draw a
    /// frame later, a T, whose every start place has blocks of row 0 in two neighbouring columns.
    /// </summary>
    private static int ClearBelowAStackAtTheTop(PlayfieldGame game)
    {
        game.SettleRow(19, 9);
        var straight = game.Place(4, column: 9, row: 17, angle: 0f);
        for (var row = 0; row <= 2; row++) game.SettleRow(row, 9);
        game.StepUntil(() => !straight.Owner.IsAlive, 3);
        Assert.Contains(game.TraceLines, l => l.Contains("\"ev\":\"clear\""));
        game.Host.Step();
        Assert.Contains(game.Tagged(Tags.FallenBlockech), b => b.Require<Block>().block <= 1);
        return 0;
    }

    /// <summary>
    /// Row 0 held in columns 0 to 8, settled or falling onto settled blocks in row 1. Gives the square, which
    /// covers two neighbouring columns of row 0 wherever it starts.
    /// </summary>
    private static int HoldTheTopRow(PlayfieldGame game, string holder)
    {
        var falling = holder == "falling blocks that settle there";
        if (falling) game.SettleRow(1, 9);
        for (var column = 0; column <= 8; column++)
        {
            var block = game.Settle(column, 0, listed: !falling);
            if (falling) block.Fall();
        }
        return 4;
    }
}
