namespace Sketchfall.Playfield;

/// <summary>A released block coming to rest: it settles into its row, and the rows it completes clear and score.</summary>
public static class Landing
{
    /// <summary>On the floor: into the bottom row, the only row that can have filled.</summary>
    public static void OnFloor(Block block)
    {
        block.Settle(0);
        var game = GameState.Of(block.World);
        if (game.BlocksState[0].Count != BoardGeometry.FullRow) return;
        var cleared = RowClearing.Clear(game, 0);
        block.Spawner.CountPoints(cleared);
    }

    /// <summary>On a settled block: into the row of its number, then every row above the bottom one is checked.</summary>
    public static void OnBlock(Block block)
    {
        block.Settle(BoardGeometry.LastRow - block.block);
        var cleared = RowClearing.ClearFull(GameState.Of(block.World), 1, BoardGeometry.Rows - 1);
        if (cleared > 0) block.Spawner.CountPoints(cleared);
    }
}
