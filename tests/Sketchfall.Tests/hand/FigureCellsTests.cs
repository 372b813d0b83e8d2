/*
 * Checks the four-cell figures and the two tracers that turn them into pen paths. Cells are
 * compared as sets, after Normalised has moved them to the origin where only the shape matters.
 * KindsAndTurns feeds every kind in all four turns to the tracer tests, which check the corners,
 * steps and enclosed area of the path.
 */
using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Hand;

public sealed class FigureCellsTests
{
    public static TheoryData<int, int> KindsAndTurns()
    {
        var data = new TheoryData<int, int>();
        for (var kind = 0; kind < 7; kind++)
            for (var turns = 0; turns < 4; turns++) data.Add(kind, turns);
        return data;
    }

    private static HashSet<(int, int)> Normalised(IEnumerable<(int X, int Y)> cells)
    {
        // Moves the smallest X and Y to 0, so (2, 5), (3, 5) becomes (0, 0), (1, 0). An empty
        // input makes Min throw.
        var list = cells.ToList();
        int minX = list.Min(c => c.X), minY = list.Min(c => c.Y);
        return list.Select(c => (c.X - minX, c.Y - minY)).ToHashSet();
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    public void NoTurnOfAFigureLooksLikeItsMirrorTwin(int kind, int twin)
    {
        // All 16 pairs of turns are compared, since a twin could match at a different turn from
        // its own.
        for (var a = 0; a < 4; a++)
            for (var b = 0; b < 4; b++)
                Assert.False(Normalised(FigureCells.Of(kind, a).Cells).SetEquals(Normalised(FigureCells.Of(twin, b).Cells)),
                    $"kind {kind} turned {a} matches kind {twin} turned {b}");
    }

    [Fact]
    public void OneClockwiseTurnOfTheStraightFigureLaysItFlatAndFourBringItBack()
    {
        var flat = FigureCells.Of(1, 1).Cells;
        Assert.Single(flat.Select(c => c.Y).Distinct());
        // Compared without Normalised: four turns must restore the very coordinates, not just the
        // shape.
        Assert.Equal(FigureCells.Of(0, 0).Cells.ToHashSet(), FigureCells.Of(0, 4).Cells.ToHashSet());
        // The bump of the T points right at first and down after a clockwise turn.
        Assert.Equal(Normalised([(0, 0), (1, 0), (2, 0), (1, -1)]), Normalised(FigureCells.Of(0, 1).Cells));
    }

    [Theory]
    [MemberData(nameof(KindsAndTurns))]
    public void OutlineIsOneLoopRoundTheFourCellsThatEndsNearItsStart(int kind, int turns)
    {
        var loop = Assert.Single(FigureOutline.Trace(FigureCells.Of(kind, turns), new SeededRandom(kind * 4 + turns)));

        Assert.InRange(Vector2.Distance(loop[0], loop[^1]), 0f, 0.3001f);
        // Stopping short or running past stays on the first or last edge, so the enclosed area is the four cells.
        Assert.Equal(4f, MathF.Abs(ShoelaceArea(loop)), 3);
    }

    [Theory]
    [MemberData(nameof(KindsAndTurns))]
    public void SquaresInOneStrokeDrawEveryCellAndStayOnItsEdges(int kind, int turns)
    {
        var figure = FigureCells.Of(kind, turns);
        var path = Assert.Single(FigureSquares.Trace(figure, new SeededRandom(kind + 10 * turns), oneStroke: true));

        var cornersOfCells = figure.Cells.SelectMany(FigureCells.Corners).ToHashSet();
        Assert.All(path, p => Assert.Contains(p, cornersOfCells));
        // A diagonal step between corners would measure about 1.414, so length 1 keeps the pen on
        // cell edges.
        for (var i = 1; i < path.Count; i++) Assert.Equal(1f, Vector2.Distance(path[i - 1], path[i]), 4);
        Assert.All(figure.Cells, cell => Assert.True(FigureCells.Corners(cell).All(path.Contains)));
    }

    /// <summary>
    /// Half the sum of cross products, with the modulo closing the loop from last point to first.
    /// The unit square (0,0), (1,0), (1,1), (0,1) sums to 2 and gives 1. The sign follows the
    /// walking direction, so the caller takes the absolute value.
    /// </summary>
    private static float ShoelaceArea(IReadOnlyList<Vector2> loop)
    {
        var sum = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
