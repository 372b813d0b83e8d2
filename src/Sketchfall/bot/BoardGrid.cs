using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Bot;

/// <summary>
/// The bot's picture of the well: which cells are taken, row 0 at the top. Settled blocks come from the row
/// lists; blocks that a clear released are counted where they are now, since they only fall further.
/// </summary>
public sealed class BoardGrid
{
    public const int Columns = BoardCells.Columns;
    public const int Rows = Spawner.Rows;

    private readonly bool[,] _taken = new bool[Rows, Columns];

    public bool IsTaken(int row, int column) => row >= 0 && _taken[row, column];

    public void Take(int row, int column)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns) _taken[row, column] = true;
    }

    /// <summary>True when a cell is outside the well's walls and floor or already taken; rows above the top are open.</summary>
    public bool Blocks(int row, int column) => column < 0 || column >= Columns || row >= Rows || IsTaken(row, column);

    public BoardGrid Copy()
    {
        var copy = new BoardGrid();
        Array.Copy(_taken, copy._taken, _taken.Length);
        return copy;
    }

    /// <summary>The well as the game holds it this frame.</summary>
    public static BoardGrid Read(World world)
    {
        var grid = new BoardGrid();
        foreach (var row in Spawner.BlocksState)
            foreach (var block in row)
                if (block.IsAlive) grid.Take(block.Require<Block>().block, ColumnOf(block.Transform.Position.X));
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.Tag == Tags.FallenBlockech) grid.Take(RowOf(obj.Transform.Position.Y), ColumnOf(obj.Transform.Position.X));
        return grid;
    }

    public static int ColumnOf(float x) => GameLayout.ColumnAt(x);
    public static int RowOf(float y) => GameLayout.RowAt(y);
}
