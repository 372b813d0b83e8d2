using System.Numerics;
using Sketchfall.Playfield;

namespace Sketchfall.Hand;

/// <summary>
/// A figure's four cells in one orientation, in cell units with y up; cell (x, y) covers the unit square
/// whose lower left corner is (x, y). Turning never mirrors, so twins stay apart.
/// </summary>
internal sealed class FigureCells
{
    private FigureCells(IReadOnlyList<(int X, int Y)> cells) => Cells = cells;

    public IReadOnlyList<(int X, int Y)> Cells { get; }

    /// <summary>The cells of <paramref name="kind"/> turned <paramref name="quarterTurns"/> times clockwise.</summary>
    public static FigureCells Of(int kind, int quarterTurns)
    {
        var cells = FigureShapes.Of(kind).ToList();
        for (var t = 0; t < ((quarterTurns % 4) + 4) % 4; t++)
            // The centre (x + ½, y + ½) goes to (y + ½, -x - ½) in a clockwise quarter turn.
            cells = cells.Select(c => (c.Y, -c.X - 1)).ToList();
        return new FigureCells(cells);
    }

    public bool Contains((int X, int Y) cell) => Cells.Contains(cell);

    public static Vector2 Centre((int X, int Y) cell) => new(cell.X + 0.5f, cell.Y + 0.5f);

    /// <summary>The four corners of a cell in counter-clockwise order from its lower left.</summary>
    public static Vector2[] Corners((int X, int Y) cell) =>
        [new(cell.X, cell.Y), new(cell.X + 1, cell.Y), new(cell.X + 1, cell.Y + 1), new(cell.X, cell.Y + 1)];

    public static bool ShareEdge((int X, int Y) a, (int X, int Y) b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1;

    public static bool ShareCorner((int X, int Y) a, (int X, int Y) b) =>
        a != b && Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1;

    /// <summary>Every order of the four cells in which each cell touches the next as <paramref name="touches"/> says.</summary>
    public List<(int X, int Y)[]> Paths(Func<(int X, int Y), (int X, int Y), bool> touches)
    {
        var paths = new List<(int X, int Y)[]>();
        foreach (var order in Permutations(Cells.ToArray(), 0))
        {
            var ok = true;
            for (var i = 1; i < order.Length && ok; i++) ok = touches(order[i - 1], order[i]);
            if (ok) paths.Add(order);
        }
        return paths;
    }

    private static IEnumerable<(int X, int Y)[]> Permutations((int X, int Y)[] items, int from)
    {
        if (from == items.Length - 1) { yield return ((int X, int Y)[])items.Clone(); yield break; }
        for (var i = from; i < items.Length; i++)
        {
            (items[from], items[i]) = (items[i], items[from]);
            foreach (var p in Permutations(items, from + 1)) yield return p;
            (items[from], items[i]) = (items[i], items[from]);
        }
    }
}
