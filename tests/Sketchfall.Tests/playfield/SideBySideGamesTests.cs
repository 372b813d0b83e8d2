using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// Two games in one process, stepped in turn as a replay beside a live game would be: what one does to its flags
/// and its board (a pause, settled blocks, a piece coming in, a clear) leaves the other exactly as it was.
/// </summary>
public sealed class SideBySideGamesTests
{
    [Fact]
    public void EachGameKeepsItsOwnFlagsBoardAndClears()
    {
        using var first = new PlayfieldGame(seed: 3, countdown: false);
        using var second = new PlayfieldGame(seed: 3, countdown: false);

        first.SettleRow(19, 4);
        first.Spawner.Spawn(0);
        first.Pause.OpenPausePanel();
        Step(first, second);

        Assert.Equal((true, false), (first.State.Paused, first.State.Choosing));
        Assert.Equal((false, true), (second.State.Paused, second.State.Choosing));
        Assert.Equal(9, first.State.BlocksState[0].Count);
        Assert.All(second.State.BlocksState, Assert.Empty);

        second.SettleRow(19);
        Assert.Equal(10, RowClearing.Clear(second.State, 0));
        Step(first, second);

        Assert.Equal(9, first.State.BlocksState[0].Count);
        Assert.Empty(first.State.UnscoredRowNumbers);
        Assert.Equal([19], second.State.UnscoredRowNumbers);
        Assert.Equal((9, 10), (first.State.Tally.BlocksSetDown, second.State.Tally.BlocksSetDown));
    }

    private static void Step(PlayfieldGame first, PlayfieldGame second)
    {
        first.Host.Step();
        second.Host.Step();
    }
}
