/*
 * Tests what happens when a falling piece locks: which rows its blocks are listed in, what the
 * trace records, and how game over, row clearing and the countdown follow. The tests build a board
 * with PlayfieldGame, then either call StopMove directly or step frames until the piece's owner is
 * gone. Blocks are collected while they are still children of the piece, because a finished lock
 * hands them to the map and destroys the piece. AssertLockedNormally holds the end state that the
 * direct-call tests share.
 */
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class PieceLockTests
{
    /// <summary>
    /// The expected rows stand in child order. Variant 4 at angle 0 and iter 18 gives 17, 16, 18,
    /// 19, that is iter - 1, iter - 2, iter and iter + 1. At 180 degrees and iter 20 it gives 19
    /// four times, though the piece is still upright, so the rows follow the entry for that angle
    /// and iter, not the height of the blocks.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 11, new[] { 10, 9, 11, 10 })]
    [InlineData(2, 270f, 11, new[] { 10, 10, 10, 11 })]
    [InlineData(1, 180f, 11, new[] { 10, 11, 9, 10 })]
    [InlineData(3, 90f, 11, new[] { 10, 10, 10, 9 })]
    [InlineData(4, 0f, 18, new[] { 17, 16, 18, 19 })]
    [InlineData(5, 90f, 20, new[] { 19, 19, 19, 19 })]
    [InlineData(4, 180f, 20, new[] { 19, 19, 19, 19 })]
    [InlineData(7, 0f, 11, new[] { 10, 9, 11, 11 })]
    [InlineData(8, 270f, 11, new[] { 10, 10, 10, 9 })]
    [InlineData(12, 270f, 11, new[] { 10, 10, 10, 11 })]
    [InlineData(13, 90f, 11, new[] { 10, 10, 10, 9 })]
    [InlineData(11, 180f, 11, new[] { 10, 11, 9, 9 })]
    [InlineData(14, 0f, 11, new[] { 10, 9, 9, 10 })]
    [InlineData(14, 90f, 11, new[] { 10, 9, 9, 10 })]
    [InlineData(14, 45f, 11, new[] { 10, 9, 9, 10 })]
    [InlineData(15, 0f, 11, new[] { 10, 9, 9, 10 })]
    [InlineData(16, 270f, 10, new[] { 9, 9, 10, 8 })]
    [InlineData(17, 90f, 10, new[] { 9, 9, 8, 10 })]
    public void BlocksEnterTheLockRowsOfTheCatalogue(int variant, float angle, int iter, int[] rows)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        // Place sets line.iter to row + 1, so passing iter - 1 gives the piece exactly the iter of
        // the case.
        var line = game.Place(variant, column: 4, row: iter - 1, angle: angle);
        var blocks = Enumerable.Range(0, 4).Select(k => line.Owner.GetChild(k).Require<Block>()).ToArray();
        var columns = blocks.Select(b => BoardGeometry.ColumnAt(b.Transform.Position.X)).ToArray();

        line.StopMove();

        Assert.Equal(rows, blocks.Select(b => b.block));
        // BlocksState counts from the floor up: row 19 is list 0, row 10 is list 9.
        for (var k = 0; k < 4; k++) Assert.Contains(blocks[k].Owner, game.State.BlocksState[BoardGeometry.LastRow - rows[k]]);
        Assert.Equal(4, game.State.BlocksState.Sum(l => l.Count));
        AssertLockedNormally(game, line, blocks);
        var cells = string.Join(',', Enumerable.Range(0, 4).Select(k => $"[{columns[k]},{rows[k]}]"));
        // The time is two frames of a sixtieth of a second, one stepped by the PlayfieldGame
        // constructor and one by Place; another step in either would change this text.
        Assert.Equal($"{{\"t\":0.033,\"ev\":\"lock\",\"variant\":{variant},\"rows\":[{string.Join(',', rows)}],\"cells\":[{cells}]}}", game.TraceLines[^1]);
    }

    /// <summary>
    /// Variant 2 has no rows for 45 degrees, so the blocks keep Block.Unplaced and join no row
    /// list, yet the rest of the lock must still run. The trace then has null rows but still gives
    /// cells.
    /// </summary>
    [Fact]
    public void AnAngleWithoutAnEntryListsNothingButStillSettlesTheBlocks()
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        var line = game.Place(2, column: 4, row: 10, angle: 45f);
        var blocks = Enumerable.Range(0, 4).Select(k => line.Owner.GetChild(k).Require<Block>()).ToArray();

        line.StopMove();

        Assert.All(game.State.BlocksState, Assert.Empty);
        Assert.All(blocks, b => Assert.Equal(Block.Unplaced, b.block));
        AssertLockedNormally(game, line, blocks);
        Assert.Contains("\"rows\":null,\"cells\":", game.TraceLines[^1]);
    }

    /// <summary>
    /// With iter 1, variant 0 at angle 0 takes rows 0, -1, 1 and 0. Row -1 would need list 20, one
    /// past the end, so that block must stay unlisted while the others lock as usual.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1)]    // stopped where it came in: child 1 above the top row, child 0 in it
    [InlineData(0, 180f, 2)]  // child 2 in the top row, the others lower
    public void ABlockInTheTopRowEndsTheGameAndTheLockStillFinishes(int variant, float angle, int iter)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        var line = game.Place(variant, column: 4, row: iter - 1, angle: angle);
        var blocks = Enumerable.Range(0, 4).Select(k => line.Owner.GetChild(k).Require<Block>()).ToArray();
        game.Host.Audio.Clear();

        line.StopMove();

        Assert.True(game.GameOver);
        Assert.True(game.State.Paused);
        Assert.Equal(0f, game.World.TimeScale);
        Assert.True(game.Pause.Gamover!.ActiveSelf);
        Assert.Single(game.TraceLines, l => l.Contains("\"gameover\""));
        AssertLockedNormally(game, line, blocks);
        Assert.All(blocks.Where(b => b.block < 0), b => Assert.DoesNotContain(game.State.BlocksState, l => l.Contains(b.Owner)));
        Assert.Equal("5", game.CountdownLabel.Text);
        Assert.Equal([SoundClips.TickStart], game.Sounds());

        // The time scale is 0 by now, so the host runs on for as long as the countdown shows and
        // the label must not move.
        game.Host.RunSeconds(5);
        Assert.Equal("5", game.CountdownLabel.Text);
        Assert.All(blocks, b => Assert.Equal(Tags.StaticBlock, b.Owner.Tag));
    }

    [Fact]
    public void TwoDelaysFromOneStepLockThePieceOnce()
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        var line = game.Place(5, column: 4, row: 18);
        game.Host.Audio.Clear();

        game.StepUntil(() => !line.Owner.IsAlive, 3);
        // These extra frames give a second pending lock the chance to show itself as another trace
        // line, duplicate list entries or a second sound.
        game.Host.Step(5);

        Assert.Single(game.TraceLines, l => l.Contains("\"lock\""));
        Assert.Equal(4, game.State.BlocksState[0].Distinct().Count());
        Assert.Equal(4, game.State.BlocksState.Sum(l => l.Count));
        Assert.Single(game.Sounds(c => c == SoundClips.TickStart));
    }

    [Fact]
    public void ALockThatFillsTheTwoBottomRowsClearsBothAndScoresTwentyInOneCall()
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        game.SettleRow(19, 9);
        game.SettleRow(18, 9);
        game.CheckBoardAfterEveryFrame();
        // The upright straight comes to rest with its reference cell in row 17, filling column 9
        // from row 16 to 19. It completes rows 18 and 19, and its two upper blocks are left over.
        var line = game.Place(4, column: 9, row: 5);
        line.timeX = 0.05f;

        game.StepUntil(() => !line.Owner.IsAlive, 5);

        // One row of ten scores 10 on its own, as StartFiguresTests shows, so 40 is more than two
        // rows counted apart would bring.
        Assert.Equal(40, game.Spawner.PointsCount);
        var clears = game.TraceLines.Where(l => l.Contains("\"clear\"")).ToList();
        Assert.Single(clears);
        Assert.Contains("\"blocks\":20,\"rows\":[19,18]}", clears[0]);
        Assert.Equal(20, game.Tagged(Tags.DeathBlock).Count());
        // The two leftover blocks fall from rows 16 and 17 to 18 and 19, one to each of the lowest
        // lists.
        game.StepUntil(() => !game.Tagged(Tags.FallenBlockech).Any(), 3);
        Assert.Single(game.State.BlocksState[0]);
        Assert.Single(game.State.BlocksState[1]);
    }

    /// <summary>
    /// What held a stopped piece up can go during its lock second: it slides off the ledge it stood on, or the row
    /// under it clears. When the lock comes, a piece with nothing under any of its blocks falls on and locks where
    /// it lands, never in mid-air. The square: a ledge of two blocks in column 3, or a bottom row that a falling
    /// block completes under it.
    /// </summary>
    [Theory]
    [InlineData("slides off a ledge")]
    [InlineData("loses its row")]
    public void APieceWithNothingUnderItWhenTheLockComesFallsOnAndLocksWhereItLands(string how)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        game.CheckBoardAfterEveryFrame(whileGameRuns: false);
        Line line;
        if (how == "slides off a ledge")
        {
            // The square covers columns 2 and 3, so only its right half stands on the ledge; one
            // move left puts it over columns 1 and 2, which are empty down to the floor.
            game.Settle(3, 19);
            game.Settle(3, 18);
            line = game.Place(14, column: 2, row: 17);
        }
        else
        {
            // Row 19 lacks only column 0, which the block released at row 17 fills; the clear then
            // takes away the floor under the square.
            game.SettleRow(19, 0);
            line = game.Place(14, column: 4, row: 18);
        }
        // The piece must have come to rest before its support goes, or this would be an ordinary
        // fall.
        game.Host.Step(2);
        Assert.False(line.canDown);

        if (how == "slides off a ledge") Assert.True(line.MoveLeft());
        else game.Settle(0, 17, listed: false).Fall();
        game.StepUntil(() => !line.Owner.IsAlive, 4);

        var locks = game.TraceLines.Where(l => l.Contains("\"lock\"")).ToList();
        var landed = how == "slides off a ledge" ? "[[1,19],[1,18],[2,18],[2,19]]" : "[[4,19],[4,18],[5,18],[5,19]]";
        Assert.Single(locks);
        Assert.EndsWith($"\"cells\":{landed}}}", locks[0]);
    }

    /// <summary>A lock that cannot finish (here: no countdown to restart) says so, and has changed nothing on the board.</summary>
    [Fact]
    public void AFailureInTheLockReachesTheTestAndLeavesTheBoardAsItWas()
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(5, column: 4, row: 19);
        // The map carries no Timer, so the lock fails when it looks for one. That lookup has to
        // come before the blocks are listed, retagged or moved to the map, or the checks below
        // would find a half-finished lock.
        line.timer = game.Map;

        var error = Assert.Throws<InvalidOperationException>(() => game.Host.RunSeconds(1.5));

        Assert.Contains("Timer", error.Message);
        Assert.All(game.State.BlocksState, Assert.Empty);
        Assert.Equal(4, line.Owner.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(Tags.FallenBlock, line.Owner.GetChild(k).Tag));
    }

    /// <summary>
    /// Also used after a game over and for an angle without rows, so neither may cut the lock
    /// short. The blocks must be passed in from before the lock, since the destroyed piece no
    /// longer holds them.
    /// </summary>
    private static void AssertLockedNormally(PlayfieldGame game, Line line, Block[] blocks)
    {
        Assert.True(line.Owner.IsDestroyed);
        Assert.All(blocks, b =>
        {
            Assert.Equal(Tags.StaticBlock, b.Owner.Tag);
            Assert.Same(game.Map, b.Owner.Parent);
            Assert.True(b.Collider.IsTrigger);
        });
        Assert.True(game.State.Choosing);
        Assert.True(game.Countdown.mozhno);
    }
}
