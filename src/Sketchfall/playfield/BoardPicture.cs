using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>The settled board as text: 20 rows, top row first, '#' for a settled block and '.' for an empty cell.</summary>
public static class BoardPicture
{
    public const char Settled = '#';
    public const char Empty = '.';

    /// <summary>The picture of the well as the settled blocks stand in it now; an empty well outside a game.</summary>
    public static string[] Rows(World world)
    {
        var cells = new char[BoardGeometry.Rows, BoardGeometry.Columns];
        for (var row = 0; row < BoardGeometry.Rows; row++)
            for (var column = 0; column < BoardGeometry.Columns; column++) cells[row, column] = Empty;
        if (PlayfieldParts.Find(world)?.Spawner is { } spawner)
        {
            var grid = BoardCells.Of(spawner);
            foreach (var obj in world.Objects)
            {
                if (obj.Tag != Tags.StaticBlock || !BoardCells.HoldsCell(obj)) continue;
                var cell = grid.CellOf(obj.Transform.Position);
                if (BoardGeometry.InWell(cell)) cells[cell.Row, cell.Column] = Settled;
            }
        }
        var rows = new string[BoardGeometry.Rows];
        for (var row = 0; row < rows.Length; row++)
            rows[row] = new string(Enumerable.Range(0, BoardGeometry.Columns).Select(column => cells[row, column]).ToArray());
        return rows;
    }
}
