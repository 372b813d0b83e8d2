using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The bot's picture of the well, row 0 at the top: the settled blocks from the row lists, and the blocks a
/// clear released, either where they are this frame or where they will come to rest.
/// </summary>
public static class WellReading
{
    /// <summary>
    /// The well the look-ahead should plan on: the settled blocks where they stand, and the blocks still falling
    /// after a clear where they will come to rest, with whatever rows their landings complete already cleared.
    /// </summary>
    public static CellBoard Read(World world, out bool stillFalling)
    {
        var board = Settled(world);
        var falling = Falling(world).ToList();
        stillFalling = falling.Count > 0;
        if (!stillFalling) return board;
        // The lowest lands first, and each comes to rest on what is below it.
        foreach (var (row, column) in falling.OrderByDescending(f => f.Row))
        {
            var rest = Math.Max(row, 0);
            while (rest + 1 < BoardGeometry.Rows && !board.IsTaken(rest + 1, column)) rest++;
            board.Take(rest, column);
        }
        ClearGravity.Settle(board);
        return board;
    }

    /// <summary>The well as the game holds it this frame: blocks a clear released are counted where they are now, since they only fall further.</summary>
    public static CellBoard AsItStands(World world)
    {
        var board = Settled(world);
        foreach (var (row, column) in Falling(world)) board.Take(row, column);
        return board;
    }

    private static CellBoard Settled(World world)
    {
        var board = new CellBoard();
        foreach (var row in GameState.Of(world).BlocksState)
            foreach (var block in row)
                if (block.IsAlive) board.Take(block.Require<Block>().block, BoardGeometry.ColumnAt(block.Transform.Position.X));
        return board;
    }

    /// <summary>The cells of the blocks a clear set falling, where they are this frame.</summary>
    private static IEnumerable<(int Row, int Column)> Falling(World world)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.Tag == Tags.FallenBlockech)
                yield return (BoardGeometry.RowAt(obj.Transform.Position.Y), BoardGeometry.ColumnAt(obj.Transform.Position.X));
    }
}
