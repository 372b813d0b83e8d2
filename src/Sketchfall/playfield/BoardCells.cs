using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The well as cells: which column and row a position stands in, measured on the board's anchors, and which
/// cells the blocks hold right now. A shrinking block of a cleared row holds no cell; everything falls through it.
/// </summary>
public sealed class BoardCells(Transform[] columns, Transform[] rows)
{
    /// <summary>The spawner's grid, made on the first question: the anchors stay where the scene put them for the whole game.</summary>
    public static BoardCells Of(Spawner spawner) => spawner.Cells ??= new(spawner.XS, spawner.YS);

    /// <summary>Where the first anchors stand and how far apart the anchors are; read once, on the first question.</summary>
    private (float Left, float ColumnStep, float Top, float RowStep)? _measure;

    public (int Column, int Row) CellOf(Vector3 position)
    {
        var (left, columnStep, top, rowStep) = _measure ??= Measure();
        var column = (position.X - left) / columnStep;
        var row = (position.Y - top) / rowStep;
        return ((int)MathF.Round(column), (int)MathF.Round(row));
    }

    /// <summary>
    /// An anchor's world position walks its parents, so it is read once for all the blocks asked about rather
    /// than four times for each: a grid serves one look at the board, and nothing moves the anchors meanwhile.
    /// </summary>
    private (float, float, float, float) Measure()
    {
        var (left, top) = (columns[0].Position.X, rows[0].Position.Y);
        return (left, columns[1].Position.X - left, top, rows[1].Position.Y - top);
    }

    /// <summary>A block that holds its cell: one of the piece, settled or released; a piece still waiting out of sight to come in holds none.</summary>
    public static bool HoldsCell(SceneObject obj) =>
        obj.IsAlive && obj.ActiveInHierarchy && obj.Tag is Tags.FallenBlock or Tags.StaticBlock or Tags.FallenBlockech && obj.GetComponent<Block>() is not null;

    /// <summary>
    /// The block that holds <paramref name="cell"/>, apart from <paramref name="except"/> and its children, or null: the
    /// first in the world's order, as <see cref="Taken"/> keeps it. A released block asks this at every fall step,
    /// so it looks at one cell without gathering them all.
    /// </summary>
    public SceneObject? HolderOf(World world, (int Column, int Row) cell, SceneObject? except)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++) // by index: a foreach over the list's interface would allocate
        {
            var obj = objects[i];
            if (!HoldsCell(obj) || ReferenceEquals(obj, except) || (except is not null && ReferenceEquals(obj.Parent, except))) continue;
            if (CellOf(obj.Transform.Position) == cell) return obj;
        }
        return null;
    }

    /// <summary>Every cell held by a block, apart from <paramref name="except"/> and its children (a piece, or one block).</summary>
    public Dictionary<(int Column, int Row), SceneObject> Taken(World world, SceneObject? except)
    {
        var taken = new Dictionary<(int, int), SceneObject>();
        foreach (var obj in world.Objects)
        {
            if (!HoldsCell(obj) || ReferenceEquals(obj, except) || (except is not null && ReferenceEquals(obj.Parent, except))) continue;
            taken.TryAdd(CellOf(obj.Transform.Position), obj);
        }
        return taken;
    }
}
