using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The lock: a stopped piece's blocks enter their rows by the lock table, a block at or above the top row ends
/// the game, the blocks settle under the board holder, full rows clear and score, and the next figure is awaited.
/// Everything that could fail is looked up before the board changes, so a lock either completes or changes nothing.
/// </summary>
public static class PieceLock
{
    private const int TopRow = 0;

    public static void Run(Line piece)
    {
        var obj = piece.Owner;
        // A second lock of the same piece in one frame finds no blocks left and changes nothing.
        if (obj.Transform.ChildCount == 0) return;
        var parts = piece.Parts;
        var spawner = parts.Spawner;
        var game = GameState.Of(piece.World);
        var countdown = piece.timer.Require<Timer>();
        var rows = VariantCatalogue.LockRows(piece.id, piece.Transform.EulerAngles.Z) is { } offsets ? RowsOf(piece, offsets) : null;
        var cells = piece.Cells();
        if (rows is not null) for (var k = 0; k < cells.Length; k++) cells[k].Row = rows[k];
        var unlisted = EnterRows(game, piece, rows, cells);
        Trace(piece, rows, cells);
        if (ReachesTop(obj) || unlisted) parts.EndGame(GameOverReason.StackReachedTop);
        game.Tally.PieceLocked(obj);
        Settle(obj, piece.Map);
        var cleared = RowClearing.ClearFull(game, 0, BoardGeometry.Rows - 1);
        if (cleared > 0) spawner.CountPoints(cleared);
        countdown.StartTimer();
        game.Choosing = true;
        piece.World.Destroy(obj);
    }

    private static int[] RowsOf(Line piece, int[] offsets)
    {
        var rows = new int[offsets.Length];
        for (var k = 0; k < rows.Length; k++) rows[k] = piece.iter - 1 + offsets[k];
        return rows;
    }

    /// <summary>
    /// Lists each block in its row and gives back whether any block was left out. A piece stopped in the row it
    /// came in can have a block above the top row: that block has no list, and its child 0 is then in the top
    /// row, so the game ends. Any other block outside the well is left out too, and ends the game the same way.
    /// </summary>
    private static bool EnterRows(GameState game, Line piece, int[]? rows, (int Column, int Row)[] cells)
    {
        if (rows is null) return false;
        var unlisted = false;
        for (var k = 0; k < 4; k++)
        {
            var child = piece.Owner.GetChild(k);
            if (BoardGeometry.InWell(cells[k])) game.BlocksState[BoardGeometry.LastRow - rows[k]].Add(child);
            else unlisted = true;
            child.Require<Block>().block = rows[k];
        }
        return unlisted;
    }

    private static bool ReachesTop(SceneObject piece)
    {
        for (var k = 0; k < 4; k++)
            if (piece.GetChild(k).Require<Block>().block == TopRow) return true;
        return false;
    }

    private static void Settle(SceneObject piece, Transform map)
    {
        while (piece.Transform.ChildCount > 0)
        {
            var child = piece.GetChild(0);
            child.Tag = Tags.StaticBlock;
            child.Require<Block>().Collider.IsTrigger = true;
            child.Transform.SetParent(map, keepWorldPosition: true);
        }
    }

    private static void Trace(Line piece, int[]? rows, (int Column, int Row)[] cells)
    {
        var trace = piece.World.Services.Trace;
        if (!trace.Enabled) return;
        var pairs = new int[cells.Length][];
        for (var k = 0; k < cells.Length; k++) pairs[k] = [cells[k].Column, cells[k].Row];
        trace.Event("lock").With("variant", piece.id).With("rows", rows).With("cells", pairs).End();
    }
}
