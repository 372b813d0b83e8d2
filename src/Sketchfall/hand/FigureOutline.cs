using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// The outline of a figure: one loop round the four cells together, begun at a random corner. Like a real hand
/// it may stop a little short of where it began or run a little past it.
/// </summary>
internal static class FigureOutline
{
    public static List<List<Vector2>> Trace(FigureCells figure, IRandomSource random)
    {
        var loop = CornersOfLoop(figure);
        var start = random.Range(0, loop.Count);
        var path = Enumerable.Range(0, loop.Count + 1).Select(i => loop[(start + i) % loop.Count]).ToList();
        if (random.Chance(0.5f)) path.Reverse();
        MissTheClose(path, random.Range(-0.3f, 0.3f));
        return [path];
    }

    /// <summary>Ends the loop <paramref name="cells"/> short of its start (negative) or past it (positive).</summary>
    private static void MissTheClose(List<Vector2> path, float cells)
    {
        if (cells < 0) path[^1] = path[^1] + Vector2.Normalize(path[^2] - path[^1]) * -cells;
        else path.Add(path[0] + Vector2.Normalize(path[1] - path[0]) * cells);
    }

    /// <summary>The loop's corners in order, without the points where it runs straight on.</summary>
    private static List<Vector2> CornersOfLoop(FigureCells figure)
    {
        // Each cell's edges run counter-clockwise; an edge shared by two cells appears once each way and is inside.
        var edges = new List<(Vector2 From, Vector2 To)>();
        foreach (var cell in figure.Cells)
        {
            var c = FigureCells.Corners(cell);
            for (var i = 0; i < 4; i++) edges.Add((c[i], c[(i + 1) % 4]));
        }
        var boundary = edges.Where(e => !edges.Contains((e.To, e.From))).ToDictionary(e => e.From, e => e.To);

        var points = new List<Vector2>();
        var at = boundary.Keys.First();
        do { points.Add(at); at = boundary[at]; } while (at != points[0]);

        return points.Where((p, i) => !IsStraight(points[(i + points.Count - 1) % points.Count], p, points[(i + 1) % points.Count])).ToList();
    }

    private static bool IsStraight(Vector2 before, Vector2 at, Vector2 after)
    {
        var a = at - before;
        var b = after - at;
        return MathF.Abs(a.X * b.Y - a.Y * b.X) < 1e-4f;
    }
}
