
namespace Sketchfall.Playfield;

/// <summary>
/// The well as cells taken or free: one bit per cell, a row to a number, row 0 at the top, so a plan can copy
/// and try boards by the thousand. Whether a piece fits and where it lands are answered here for the bot and
/// the landing shadow alike. A piece may reach one row above the top while it starts.
/// </summary>
public sealed class CellBoard
{
    private const int FullRowBits = (1 << Columns) - 1;
    private const int Columns = BoardGeometry.Columns;
    private const int Rows = BoardGeometry.Rows;

    private readonly int[] _rows = new int[Rows];

    public bool IsTaken(int row, int column) => row >= 0 && row < Rows && (_rows[row] >> column & 1) != 0;

    /// <summary>
    /// True when a piece block may stand in the cell: inside the walls, above the floor (or in the row just above the
    /// well, where a piece starts), not taken. Spelled out in bits, as a plan asks it of every cell of every candidate.
    /// </summary>
    public bool IsOpen(int row, int column) =>
        (uint)column < Columns && row >= BoardGeometry.AboveTop && row < Rows && (row < 0 || (_rows[row] >> column & 1) == 0);

    public void Take(int row, int column)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns) _rows[row] |= 1 << column;
    }

    public void Clear() => Array.Clear(_rows);

    public int RowBits(int row) => _rows[row];

    public void SetRow(int row, int bits) => _rows[row] = bits & FullRowBits;

    public bool IsFull(int row) => _rows[row] == FullRowBits;

    public CellBoard Copy()
    {
        var copy = new CellBoard();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes another board's cells, so a plan can reuse its boards instead of making new ones.</summary>
    public void CopyFrom(CellBoard other) => Array.Copy(other._rows, _rows, Rows);

    /// <summary>Whether every cell of the piece is open (<see cref="IsOpen"/>): a row of the piece at a time, as a plan asks it of every candidate.</summary>
    public bool Fits(PieceCells cells, int column, int row)
    {
        var shift = column + cells.Left;
        if (shift < 0 || column + cells.Right >= Columns || row + cells.Top < BoardGeometry.AboveTop || row + cells.Bottom >= Rows) return false;
        var masks = cells.RowMasks;
        for (var k = 0; k < masks.Length; k++)
        {
            var r = row + cells.Top + k;
            if (r >= 0 && (_rows[r] & masks[k] << shift) != 0) return false;
        }
        return true;
    }

    /// <summary>The row a piece that fits at (column, row) comes to rest in when it drops straight down.</summary>
    public int LandingRow(PieceCells cells, int column, int row)
    {
        while (Fits(cells, column, row + 1)) row++;
        return row;
    }

    /// <summary>How many rows a piece's cells, wherever they stand now, can drop together before a wall, the floor or a block.</summary>
    public int FreeRowsBelow(ReadOnlySpan<(int Column, int Row)> cells)
    {
        var drop = 0;
        while (AllOpen(cells, drop + 1)) drop++;
        return drop;
    }

    private bool AllOpen(ReadOnlySpan<(int Column, int Row)> cells, int down)
    {
        foreach (var (column, row) in cells)
            if (!IsOpen(row + down, column)) return false;
        return true;
    }

    public void Place(PieceCells cells, int column, int row)
    {
        foreach (var (dc, dr) in cells.Offsets) Take(row + dr, column + dc);
    }

    /// <summary>The board from text rows, top row first, '#' for a taken cell; fewer than 20 rows fill the bottom.</summary>
    public static CellBoard FromText(params string[] rows)
    {
        var board = new CellBoard();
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
