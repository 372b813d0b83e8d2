/*
 * Shows that BoardInvariant.Violations reports a broken board and stays silent on a sound one.
 * ABrokenBoardIsReported starts from a board with one settled block, lets Break do one kind of
 * damage through the game's own objects, and looks for the fault's name in the violations. Some
 * damage shows at once in the board's state; the rest needs frames or seconds to pass, so Break
 * also runs the game. The last test covers the opposite: a piece above the top that must not be
 * reported.
 */
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class BoardInvariantTests
{
    /// <summary>
    /// Each text is both the key of a case in Break and a part of the violation expected, so
    /// rewording a violation means changing both places.
    /// </summary>
    [Theory]
    [InlineData("listed twice")]
    [InlineData("of row")]
    [InlineData("not settled")]
    [InlineData("destroyed")]
    [InlineData("pieces exist")]
    [InlineData("stalled")]
    [InlineData("share cell")]
    [InlineData("outside the well")]
    [InlineData("not listed in its row")]
    [InlineData("was not cleared")]
    [InlineData("counts itself in row")]
    [InlineData("is stuck")]
    [InlineData("a row of 9 blocks")]
    [InlineData("breaks the score table")]
    [InlineData("breaks the level thresholds")]
    [InlineData("block ledger")]
    [InlineData("hangs in mid-air")]
    [InlineData("without landing")]
    [InlineData("nothing under any of its blocks")]
    public void ABrokenBoardIsReported(string fault)
    {
        using var game = new PlayfieldGame();
        game.Settle(0, 19);
        // The board must be sound beforehand, or a violation found later might not come from the
        // break.
        Assert.Empty(BoardInvariant.Violations(game.World));

        Break(game, fault);

        Assert.Contains(BoardInvariant.Violations(game.World), v => v.Contains(fault));
    }

    private static void Break(PlayfieldGame game, string fault)
    {
        switch (fault)
        {
            // The block settled in row 19 is the first in list 0, so the lists count rows from the
            // bottom. Adding it to list 3 too makes one block stand in two rows.
            case "listed twice": game.State.BlocksState[3].Add(game.State.BlocksState[0][0]); break;
            // Settle puts the block in row 12; changing only its block field to 11 sets the two at
            // odds.
            case "of row": game.Settle(4, 12).block = 11; break;
            case "not settled": game.Settle(4, 12).Owner.Tag = Tags.FallenBlockech; break;
            case "destroyed": game.World.Destroy(game.State.BlocksState[0][0]); break;
            case "pieces exist": game.Place(4, 2, 5); game.Place(14, 6, 5); break;
            case "stalled": game.Countdown.Stopper(); game.Host.Step(4); break;
            case "share cell": game.Settle(4, 12); game.Settle(4, 12); break;
            // Columns run from 0 to 9, so column 10 is one past the right wall.
            case "outside the well": game.Settle(10, 12, listed: false); break;
            case "not listed in its row": game.Settle(4, 12, listed: false); break;
            // Fills the row without running the clear that should follow.
            case "was not cleared": game.SettleRow(15); break;
            case "counts itself in row": game.Settle(4, 12).block = 13; break;
            case "is stuck":
                var line = game.Place(4, 2, 5);
                line.canDown = false;
                // A piece that has stopped normally locks after one second, so 2.1 seconds leave
                // no doubt that this one will not.
                game.Host.RunSeconds(2.1);
                break;
            case "a row of 9 blocks":
                game.SettleRow(15, 9);
                // Clear is called directly on a row of nine, and its result is counted as usual,
                // so the short row itself is the fault. Row 15 is list 4, counted up from row 19.
                game.Spawner.CountPoints(RowClearing.Clear(game.State, BoardGeometry.LastRow - 15));
                break;
            case "breaks the score table":
                game.SettleRow(15);
                RowClearing.Clear(game.State, BoardGeometry.LastRow - 15);
                // One row is cleared but two rows' worth of blocks are counted, so the points do
                // not match the clear.
                game.Spawner.CountPoints(2 * BoardGeometry.FullRow);
                break;
            // Raises the level although nothing has been scored.
            case "breaks the level thresholds": game.Spawner.Lvl = 2; break;
            case "block ledger":
                var vanishing = Released(game, 4, 5);
                // The block goes while still falling, so neither a landing nor a clear accounts
                // for it.
                game.World.Destroy(vanishing.Owner);
                game.Host.Step();
                break;
            case "hangs in mid-air":
                // Stops the released block with empty cells beneath it.
                Released(game, 4, 5).canFall = false;
                game.Host.RunSeconds(1);
                break;
            case "without landing":
                // Held up for good by a block that claims to fall but never moves.
                game.Settle(4, 10, listed: false).Owner.Tag = Tags.FallenBlockech;
                Released(game, 4, 9);
                // Runs a second past the longest fall, so the block cannot pass for one that is
                // merely slow to land.
                game.Host.RunSeconds(FallWaits.LongestFall + 1);
                break;
            case "nothing under any of its blocks":
                // Locks the piece at row 10, far above the only settled block, in row 19.
                game.Place(14, 4, 10).StopMove();
                game.Host.Step();
                break;
        }
    }

    /// <summary>A settled block released to fall, as a clear releases it, and a frame on.</summary>
    private static Block Released(PlayfieldGame game, int column, int row)
    {
        // Kept out of the row lists, because a falling block that is still listed is a fault of
        // its own, the "not settled" case.
        var block = game.Settle(column, row, listed: false);
        block.Fall();
        game.Host.Step();
        return block;
    }

    /// <summary>What the game does on purpose is no fault: a new piece reaching above the top, and the block it leaves there when the game ends.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APieceInItsStartRowMayReachAboveTheTopAndLeaveABlockThereAsTheGameEnds(bool locked)
    {
        using var game = new PlayfieldGame();
        game.Countdown.Stopper();
        game.Spawner.Spawn(0);
        var line = game.Spawner.CurrentPiece!.Require<Line>();
        line.Transform.EulerAngles = new(0f, 0f, 0f); // child 1 one row above child 0
        game.Settle(line.x, 2); // the stack it stops on, under child 2
        game.Host.Step();
        // Makes sure the piece really reaches above the top row; otherwise the test would pass
        // without trying what it is for.
        Assert.Contains(Enumerable.Range(0, 4), k => line.Owner.GetChild(k).Transform.Position.Y > game.Spawner.YS[0].Position.Y);

        // Locking leaves a block above the top, which ends the game; without it the piece is still
        // in play and the game goes on.
        if (locked) line.StopMove();
        game.Host.Step();

        Assert.Equal(locked, game.GameOver);
        Assert.Empty(BoardInvariant.Violations(game.World));
    }
}
