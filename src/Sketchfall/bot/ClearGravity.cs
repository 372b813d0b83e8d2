using System.Numerics;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// What follows a lock in this game: full rows clear, and then every block above the bottom row falls on its
/// own, one row per step, until it lands on the floor or on a settled block in its column; the bottom row never
/// moves. So each column closes up over its gaps, holes vanish, and a row that the landings complete clears
/// again and lets the stack fall once more.
/// </summary>
public static class ClearGravity
{
    /// <summary>Clears and lets fall until nothing more happens; gives the rows cleared and the points they score.</summary>
    public static ClearOutcome Settle(CellBoard board)
    {
        var rows = 0;
        var points = 0;
        while (true)
        {
            var cleared = 0;
            for (var r = 0; r < BoardGeometry.Rows; r++)
            {
                if (!board.IsFull(r)) continue;
                board.SetRow(r, 0);
                cleared++;
            }
            if (cleared == 0) return new ClearOutcome(rows, points);
            rows += cleared;
            points += ClearPoints.PointsFor(cleared * BoardGeometry.FullRow);
            CloseColumns(board);
        }
    }

    /// <summary>
    /// Lets blocks that a clear set falling come to rest: each one drops to the lowest open cell beneath it in its
    /// column, so every column ends as its blocks stacked from the floor up.
    /// </summary>
    public static void CloseColumns(CellBoard board)
    {
        Span<int> blocks = stackalloc int[BoardGeometry.Columns];
        for (var r = 0; r < BoardGeometry.Rows; r++)
        {
            for (var bits = board.RowBits(r); bits != 0; bits &= bits - 1) blocks[BitOperations.TrailingZeroCount(bits)]++;
            board.SetRow(r, 0);
        }
        for (var c = 0; c < BoardGeometry.Columns; c++)
            for (var k = 0; k < blocks[c]; k++)
            {
                var row = BoardGeometry.LastRow - k;
                board.SetRow(row, board.RowBits(row) | 1 << c);
            }
    }
}
