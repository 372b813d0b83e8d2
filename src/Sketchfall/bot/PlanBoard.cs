using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The well as the planner imagines it: one bit per cell, a row to a number, row 0 at the top, so a plan can
/// copy and try boards by the thousand. A piece may reach one row above the top while it starts.
/// </summary>
public sealed class PlanBoard
{
    private const int FullRowBits = (1 << Columns) - 1;
    private const int Columns = BoardGeometry.Columns;
    private const int Rows = BoardGeometry.Rows;

    private readonly int[] _rows = new int[Rows];

    public bool IsTaken(int row, int column) => row >= 0 && row < Rows && (_rows[row] >> column & 1) != 0;

    /// <summary>True when a piece block may stand in the cell: inside the walls, above the floor, not taken.</summary>
    public bool IsOpen(int row, int column) =>
        column >= 0 && column < Columns && row >= BoardGeometry.AboveTop && row < Rows && !IsTaken(row, column);

    public void Take(int row, int column)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns) _rows[row] |= 1 << column;
    }

    public int RowBits(int row) => _rows[row];

    public void SetRow(int row, int bits) => _rows[row] = bits & FullRowBits;

    public bool IsFull(int row) => _rows[row] == FullRowBits;

    public PlanBoard Copy()
    {
        var copy = new PlanBoard();
        Array.Copy(_rows, copy._rows, Rows);
        return copy;
    }

    public bool Fits(PieceCells cells, int column, int row)
    {
        foreach (var (dc, dr) in cells.Offsets)
            if (!IsOpen(row + dr, column + dc)) return false;
        return true;
    }

    public void Place(PieceCells cells, int column, int row)
    {
        foreach (var (dc, dr) in cells.Offsets) Take(row + dr, column + dc);
    }

    /// <summary>The board from text rows, top row first, '#' for a taken cell; fewer than 20 rows fill the bottom.</summary>
    public static PlanBoard FromText(params string[] rows)
    {
        var board = new PlanBoard();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Rows - rows.Length + i;
            for (var c = 0; c < Columns && c < rows[i].Length; c++)
                if (rows[i][c] == '#') board.Take(row, c);
        }
        return board;
    }

    /// <summary>The board as text rows, top row first, as <see cref="FromText"/> reads them.</summary>
    public string[] ToText()
    {
        var text = new string[Rows];
        for (var r = 0; r < Rows; r++)
            text[r] = string.Create(Columns, _rows[r], (span, bits) => { for (var c = 0; c < span.Length; c++) span[c] = (bits >> c & 1) != 0 ? '#' : '.'; });
        return text;
    }
}
