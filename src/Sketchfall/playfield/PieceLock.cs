using Sketchfall.Engine;
using Sketchfall.Flow;

namespace Sketchfall.Playfield;

/// <summary>
/// The lock: a stopped piece's blocks enter their rows by the lock table, a block at or above the top row ends
/// the game, the blocks settle under the board holder, full rows clear and score, and the next figure is awaited.
/// </summary>
public static class PieceLock
{
    private const int TopRow = 0;

    public static void Run(Line piece)
    {
        var obj = piece.Owner;
        // A second lock of the same piece in one frame finds no blocks left and changes nothing.
        if (obj.Transform.ChildCount == 0) return;
        var rows = EnterRows(piece);
        Trace(piece, rows);
        if (ReachesTop(obj)) Block0(obj).PauseO!.Require<Pause>().Gamever(GameOverReason.StackReachedTop);
        Settle(obj, piece.Map);
        var cleared = RowClearing.ClearFull(0, Spawner.Rows - 1);
        var root = obj.Parent!;
        if (cleared > 0) root.Require<Spawner>().CountPoints(cleared);
        piece.timer.Require<Timer>().StartTimer();
        Pause.choosing = true;
        piece.World.Destroy(obj);
    }

    /// <summary>
    /// Lists each block in its row. A piece stopped in the row it came in can have a block above the top row;
    /// that block has no list and stays unlisted. Its child 0 is then in the top row, so the game ends.
    /// </summary>
    private static int[]? EnterRows(Line piece)
    {
        var offsets = LockTable.Offsets(piece.id, piece.Transform.EulerAngles.Z);
        if (offsets is null) return null;
        var rows = new int[4];
        for (var k = 0; k < 4; k++)
        {
            var row = piece.iter - 1 + offsets[k];
            rows[k] = row;
            var child = piece.Owner.GetChild(k);
            if (row >= TopRow) Spawner.BlocksState[Block.LastRow - row].Add(child);
            child.Require<Block>().block = row;
        }
        return rows;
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

    private static Block Block0(SceneObject piece) => piece.GetChild(0).Require<Block>();

    private static void Trace(Line piece, int[]? rows)
    {
        var trace = piece.World.Services.Trace;
        if (trace.Enabled) trace.Event("lock").With("variant", piece.id).With("rows", rows).End();
    }
}
