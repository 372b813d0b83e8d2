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

    /// <summary>Lets blocks that a clear set falling come to rest: each one drops to the lowest open cell beneath it in its column.</summary>
    public static void CloseColumns(CellBoard board)
    {
        for (var c = 0; c < BoardGeometry.Columns; c++)
        {
            var landing = BoardGeometry.Rows - 1;
            for (var r = BoardGeometry.Rows - 1; r >= 0; r--)
            {
                if (!board.IsTaken(r, c)) continue;
                if (r != landing)
                {
                    board.SetRow(r, board.RowBits(r) & ~(1 << c));
                    board.SetRow(landing, board.RowBits(landing) | 1 << c);
                }
                landing--;
            }
        }
    }
}
