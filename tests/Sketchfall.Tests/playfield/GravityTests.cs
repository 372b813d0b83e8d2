/*
 * Checks what happens to the blocks that remain after a clear: they land at once or fall, and a
 * landing may complete a row and clear again. The first test calls RowClearing.Clear and
 * CountPoints itself, in that order, while the others let locking pieces set it off and read the
 * outcome from the trace through Events.
 */
using System.Text.Json;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class GravityTests
{
    [Fact]
    public void AfterAClearBlocksOnTheStackLandAtOnceAndTheOthersFallToTheFloorOrTheStack()
    {
        using var game = new PlayfieldGame(countdown: false);
        game.CheckBoardAfterEveryFrame(whileGameRuns: false);
        game.Settle(2, 19);
        game.Settle(7, 19);
        var resting = game.Settle(2, 18);
        var onResting = game.Settle(2, 17);
        var free = game.Settle(5, 12);
        var overStack = game.Settle(7, 10);
        game.SettleRow(16);
        // Clear takes the row counted from the bottom, so row 16 is index 3. Its result is handed
        // to CountPoints below.
        var cleared = RowClearing.Clear(game.State, BoardGeometry.LastRow - 16);
        var rowsSeen = new Dictionary<Block, HashSet<int>>();
        game.Host.AfterFrame += _ =>
        {
            // Collects each row number a block has held at the end of a frame, so a skipped row or
            // a fall beyond the landing row would show.
            foreach (var b in new[] { resting, onResting, free, overStack })
                (rowsSeen.TryGetValue(b, out var rows) ? rows : rowsSeen[b] = new()).Add(b.block);
        };

        game.Spawner.CountPoints(cleared);
        game.Host.Step(2);

        Assert.Equal((Tags.StaticBlock, Tags.StaticBlock), (resting.Owner.Tag, onResting.Owner.Tag));
        Assert.Contains(resting.Owner, game.State.BlocksState[1]);
        Assert.Contains(onResting.Owner, game.State.BlocksState[2]);
        game.StepUntil(() => !game.Tagged(Tags.FallenBlockech).Any(), 3);

        Assert.Equal([18], rowsSeen[resting]);
        Assert.Equal([17], rowsSeen[onResting]);
        Assert.Equal(Enumerable.Range(12, 8), rowsSeen[free].Order());
        // Range(10, 9) is rows 10 to 18: the fall ends one row above the block settled in column
        // 7, row 19.
        Assert.Equal(Enumerable.Range(10, 9), rowsSeen[overStack].Order());
        Assert.Contains(free.Owner, game.State.BlocksState[0]);
        Assert.Contains(overStack.Owner, game.State.BlocksState[1]);
        Assert.Equal(PlayfieldGame.Cell(7, 18).Y, overStack.Transform.Position.Y);
    }

    [Fact]
    public void ALandingThatCompletesARowClearsAndScoresAgainSoOneLockCascades()
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        game.CheckBoardAfterEveryFrame();
        // Rows 18 and 19 lack only column 9, and row 17 lacks columns 8 and 9. The upright piece
        // fills column 9 in rows 16 to 19.
        game.SettleRow(19, 9);
        game.SettleRow(18, 9);
        game.SettleRow(17, 8, 9);
        game.Settle(8, 16);
        var line = game.Place(4, column: 9, row: 2);
        line.timeX = 0.05f;

        game.StepUntil(() => !line.Owner.IsAlive, 5);
        // Waits until nothing falls and nothing is tagged DeathBlock, because a landing can start
        // another clear.
        game.StepUntil(() => !game.Tagged(Tags.FallenBlockech).Any() && !game.Tagged(Tags.DeathBlock).Any(), 10);

        var clears = Events(game, "clear").Select(e => e.GetProperty("blocks").GetInt32()).ToList();
        // The lock clears rows 18 and 19; the stack drops two rows, and the block from column 8 completes the new bottom row.
        Assert.Equal([20, 10], clears);
        Assert.Equal(40 + 10, game.Spawner.PointsCount);
        // The piece's top cell is left over: it falls from row 16 to 18, then to 19 once the
        // second clear empties the row below.
        var last = Assert.Single(game.State.BlocksState[0]);
        Assert.Equal(PlayfieldGame.Cell(9, 19).X, last.Transform.Position.X);
        Assert.Equal(1, game.State.BlocksState.Sum(l => l.Count));
    }

    /// <summary>Whole games driven by the countdown alone: the board stays sound after every frame, and every game ends.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    public void GamesPlayedByTheCountdownAloneStaySoundAndEnd(int seed)
    {
        using var game = new PlayfieldGame(seed, trace: true);
        game.CheckBoardAfterEveryFrame();

        game.StepUntil(() => game.GameOver, 3600);

        Assert.Equal("gameover", Events(game).Last().GetProperty("ev").GetString());
        AssertScoresAgreeWithClears(Events(game));
    }

    /// <summary>
    /// Adds up the points of the clears in trace order and compares the sum at each score event, so
    /// a clear must be traced before the score that includes it.
    /// </summary>
    internal static void AssertScoresAgreeWithClears(IEnumerable<JsonElement> events)
    {
        var points = 0;
        foreach (var e in events)
        {
            var ev = e.GetProperty("ev").GetString();
            // The division is by whole numbers: 20 blocks give 20 * 2 = 40 points and 10 give 10 *
            // 1 = 10.
            if (ev == "clear") { var po = e.GetProperty("blocks").GetInt32(); points += po * (po / 10); }
            if (ev == "score") Assert.Equal(points, e.GetProperty("points").GetInt32());
        }
    }

    /// <summary>
    /// Parsing is lazy and runs again on each enumeration, and a null ev lets every event through.
    /// </summary>
    private static IEnumerable<JsonElement> Events(PlayfieldGame game, string? ev = null) =>
        game.TraceLines.Select(l => JsonDocument.Parse(l).RootElement).Where(e => ev is null || e.GetProperty("ev").GetString() == ev);
}
