namespace Sketchfall.Bot;

/// <summary>
/// How good a well looks after a piece lands: full rows are good; height, covered holes and a ragged surface are
/// bad, and a block in the top two rows is very bad (the top row ends the game).
/// </summary>
public static class PlacementScore
{
    public static double Of(BoardGrid grid, (int Column, int Row)[] cells, int column, int row)
    {
        var after = grid.Copy();
        var danger = 0;
        foreach (var (dc, dr) in cells)
        {
            after.Take(row + dr, column + dc);
            if (row + dr <= 1) danger++;
        }
        var lines = ClearFull(ref after);
        var heights = new int[BoardGrid.Columns];
        var holes = 0;
        for (var c = 0; c < BoardGrid.Columns; c++)
        {
            var top = BoardGrid.Rows;
            for (var r = 0; r < BoardGrid.Rows; r++)
            {
                if (after.IsTaken(r, c)) { if (top == BoardGrid.Rows) top = r; }
                else if (top < r) holes++;
            }
            heights[c] = BoardGrid.Rows - top;
        }
        var bumps = 0;
        for (var c = 1; c < heights.Length; c++) bumps += Math.Abs(heights[c] - heights[c - 1]);
        return 3.0 * lines - 0.51 * heights.Sum() - 0.36 * holes - 0.18 * bumps - 100.0 * danger;
    }

    /// <summary>Takes the full rows out and lets the rest close up over them, as a clear followed by the fall does.</summary>
    private static int ClearFull(ref BoardGrid grid)
    {
        var cleared = 0;
        var kept = new BoardGrid();
        var target = BoardGrid.Rows - 1;
        for (var r = BoardGrid.Rows - 1; r >= 0; r--)
        {
            var full = true;
            for (var c = 0; c < BoardGrid.Columns && full; c++) full = grid.IsTaken(r, c);
            if (full) { cleared++; continue; }
            for (var c = 0; c < BoardGrid.Columns; c++) if (grid.IsTaken(r, c)) kept.Take(target, c);
            target--;
        }
        grid = kept;
        return cleared;
    }
}
