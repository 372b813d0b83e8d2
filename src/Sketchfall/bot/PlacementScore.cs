using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// How good a well looks after a piece lands: full rows are good; height, covered holes and a ragged surface are
/// bad, and a block in the top two rows is very bad (the top row ends the game).
/// </summary>
public static class PlacementScore
{
    public static double Of(CellBoard board, PieceCells cells, int column, int row)
    {
        var after = board.Copy();
        var danger = 0;
        foreach (var (dc, dr) in cells.Offsets)
        {
            after.Take(row + dr, column + dc);
            if (row + dr <= 1) danger++;
        }
        var lines = ClearFull(ref after);
        var stack = StackProfile.Of(after);
        return 3.0 * lines - 0.51 * stack.Heights - 0.36 * stack.Holes - 0.18 * stack.Bumps - 100.0 * danger;
    }

    /// <summary>Takes the full rows out and lets the rest close up over them, as a clear followed by the fall does.</summary>
    private static int ClearFull(ref CellBoard board)
    {
        var cleared = 0;
        var kept = new CellBoard();
        var target = BoardGeometry.Rows - 1;
        for (var r = BoardGeometry.Rows - 1; r >= 0; r--)
        {
            if (board.IsFull(r)) { cleared++; continue; }
            kept.SetRow(target, board.RowBits(r));
            target--;
        }
        board = kept;
        return cleared;
    }
}
