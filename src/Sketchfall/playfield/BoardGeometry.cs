using System.Numerics;

namespace Sketchfall.Playfield;

/// <summary>
/// The well's size and the cells the rules name: 10 columns, 20 rows, row 0 at the top; a new piece's pivot
/// column before its variant picks one; the row just above the well that a piece in its start row may reach;
/// and where the cells stand around the well's centre, one world unit to a cell.
/// </summary>
public static class BoardGeometry
{
    public const int Columns = 10;
    public const int Rows = 20;

    /// <summary>The bottom row.</summary>
    public const int LastRow = Rows - 1;

    /// <summary>The blocks of a full row: one in every column.</summary>
    public const int FullRow = Columns;

    /// <summary>The row a new piece may reach above the board while it is still in its start row.</summary>
    public const int AboveTop = -1;

    /// <summary>The pivot column a piece stands in before its variant's start columns are drawn from.</summary>
    public const int StartColumn = 4;

    public static bool InWell((int Column, int Row) cell) =>
        cell.Column >= 0 && cell.Column < Columns && cell.Row >= 0 && cell.Row < Rows;

    /// <summary>A cell of the row just above the well, over one of its columns: as far up as a piece in its start row reaches.</summary>
    public static bool JustAboveWell((int Column, int Row) cell) => cell.Row == AboveTop && InWell(cell with { Row = 0 });

    /// <summary>Whether a piece's block may stand in a cell, free or not: inside the well, or just above it while the piece is in its start row.</summary>
    public static bool PieceMayStand((int Column, int Row) cell, bool inStartRow) => InWell(cell) || (inStartRow && JustAboveWell(cell));

    private const float MiddleColumn = (Columns - 1) / 2f;
    private const float MiddleRow = (Rows - 1) / 2f;

    /// <summary>
    /// The centre of the cell in column c (0 at the left) and row r (0 at the top), from the well's centre: with
    /// 10 x 20 cells column c is at x = c - 4.5, row r at y = 9.5 - r.
    /// </summary>
    public static Vector2 CellCentre(int column, int row) => new(column - MiddleColumn, MiddleRow - row);

    /// <summary>The column and row whose cell centre is nearest to a position measured from the well's centre.</summary>
    public static int ColumnAt(float x) => (int)MathF.Round(x + MiddleColumn);
    public static int RowAt(float y) => (int)MathF.Round(MiddleRow - y);
}
