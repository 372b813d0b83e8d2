using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The well the planner should plan on: the settled blocks where they stand, and the blocks still falling after
/// a clear where they will come to rest, with whatever rows their landings complete already cleared.
/// </summary>
public static class WellReading
{
    public static PlanBoard Read(World world, out bool stillFalling)
    {
        var board = new PlanBoard();
        foreach (var row in Spawner.BlocksState)
            foreach (var block in row)
                if (block.IsAlive) board.Take(block.Require<Block>().block, BoardGrid.ColumnOf(block.Transform.Position.X));
        var falling = new List<(int Row, int Column)>();
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.Tag == Tags.FallenBlockech)
                falling.Add((BoardGrid.RowOf(obj.Transform.Position.Y), BoardGrid.ColumnOf(obj.Transform.Position.X)));
        stillFalling = falling.Count > 0;
        if (!stillFalling) return board;
        // The lowest lands first, and each comes to rest on what is below it.
        foreach (var (row, column) in falling.OrderByDescending(f => f.Row))
        {
            var rest = Math.Max(row, 0);
            while (rest + 1 < PlanBoard.Rows && !board.IsTaken(rest + 1, column)) rest++;
            board.Take(rest, column);
        }
        ClearGravity.Settle(board);
        return board;
    }
}
