using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// A figure drawn as one line through the centres of its cells. A figure with a branch (the one with the bump)
/// has no such path: it is drawn as a line with a second stroke for the branch, or in one stroke that goes back
/// along the line to reach the branch.
/// </summary>
internal static class FigureCentreLine
{
    public static List<List<Vector2>> Trace(FigureCells figure, IRandomSource random, bool oneStroke)
    {
        var paths = figure.Paths(FigureCells.ShareEdge);
        if (paths.Count == 0) return Branched(figure, random, oneStroke);

        var path = random.Pick(paths).Select(FigureCells.Centre).ToList();
        // The square's four centres make a ring; closing it is as natural as leaving it open.
        if (FigureCells.ShareEdge(Cell(path[0]), Cell(path[^1])) && random.Chance(0.5f)) path.Add(path[0]);
        return [path];
    }

    private static List<List<Vector2>> Branched(FigureCells figure, IRandomSource random, bool oneStroke)
    {
        var hub = figure.Cells.First(c => figure.Cells.Count(o => FigureCells.ShareEdge(c, o)) == 3);
        var leaves = figure.Cells.Where(c => c != hub).Select(FigureCells.Centre).ToList();
        random.Shuffle(leaves);
        var centre = FigureCells.Centre(hub);
        if (oneStroke) return [[leaves[0], centre, leaves[1], centre, leaves[2]]];

        List<Vector2> branch = random.Chance(0.5f) ? [centre, leaves[2]] : [leaves[2], centre];
        List<Vector2> line = [leaves[0], centre, leaves[1]];
        return random.Chance(0.5f) ? [line, branch] : [branch, line];
    }

    private static (int X, int Y) Cell(Vector2 centre) => ((int)MathF.Floor(centre.X), (int)MathF.Floor(centre.Y));
}
