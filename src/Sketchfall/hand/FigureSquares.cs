using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// A figure drawn as its four squares: either one stroke per square, or all four in one stroke that slides from
/// one square to the next along ink already drawn, as a player does who keeps the pointer down.
/// </summary>
internal static class FigureSquares
{
    public static List<List<Vector2>> Trace(FigureCells figure, IRandomSource random, bool oneStroke) =>
        oneStroke ? OneStroke(figure, random) : SeparateStrokes(figure, random);

    private static List<List<Vector2>> SeparateStrokes(FigureCells figure, IRandomSource random)
    {
        var order = figure.Cells.ToList();
        random.Shuffle(order);
        // Squares drawn one by one often come out a little small, with gaps between them.
        var shrink = random.Chance(0.5f) ? random.Range(0.8f, 1f) : 1f;
        return order.Select(cell => Shrunk(Loop(cell, random.Range(0, 4), random.Chance(0.5f)), cell, shrink)).ToList();
    }

    private static List<Vector2> Shrunk(List<Vector2> loop, (int X, int Y) cell, float factor)
    {
        var centre = FigureCells.Centre(cell);
        return loop.Select(p => centre + (p - centre) * factor).ToList();
    }

    private static List<List<Vector2>> OneStroke(FigureCells figure, IRandomSource random)
    {
        var order = random.Pick(figure.Paths(FigureCells.ShareCorner));
        var path = Loop(order[0], random.Range(0, 4), random.Chance(0.5f));
        for (var k = 1; k < order.Length; k++)
        {
            var current = FigureCells.Corners(order[k - 1]);
            var next = FigureCells.Corners(order[k]);
            var at = Array.IndexOf(current, path[^1]);
            var target = ClosestSharedCorner(current, at, next);
            path.AddRange(WalkAround(current, at, target).Skip(1));
            var square = Loop(order[k], Array.IndexOf(next, current[target]), random.Chance(0.5f));
            path.AddRange(square.Skip(1));
        }
        return [path];
    }

    /// <summary>The closed square of a cell from one of its corners, counter-clockwise or clockwise.</summary>
    private static List<Vector2> Loop((int X, int Y) cell, int startCorner, bool clockwise)
    {
        var corners = FigureCells.Corners(cell);
        var step = clockwise ? 3 : 1;
        return Enumerable.Range(0, 5).Select(i => corners[(startCorner + i * step) % 4]).ToList();
    }

    private static int ClosestSharedCorner(Vector2[] current, int at, Vector2[] next)
    {
        var shared = Enumerable.Range(0, 4).Where(i => next.Contains(current[i]));
        return shared.OrderBy(i => Math.Min((i - at + 4) % 4, (at - i + 4) % 4)).First();
    }

    private static IEnumerable<Vector2> WalkAround(Vector2[] corners, int from, int to)
    {
        var step = (to - from + 4) % 4 <= 2 ? 1 : 3;
        for (var i = from; ; i = (i + step) % 4)
        {
            yield return corners[i];
            if (i == to) yield break;
        }
    }
}
