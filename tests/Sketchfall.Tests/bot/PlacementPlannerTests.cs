using Sketchfall.Bot;

namespace Sketchfall.Tests.Bot;

public sealed class PlacementPlannerTests
{
    /// <summary>Bottom rows as text, top first ('#' taken), the variant brought in, and the landing the planner must pick.</summary>
    public static TheoryData<string[], int, float, int> Wells() => new()
    {
        // A one-wide gap at the right wall takes the straight figure standing up.
        { ["#########.", "#########.", "#########.", "#########."], 4, 0f, 9 },
        // The same gap in the middle.
        { ["####.#####", "####.#####", "####.#####", "####.#####"], 4, 0f, 4 },
        // A two-wide dip at the left takes the square without a hole.
        { ["..########", "..########"], 14, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Wells))]
    public void BestLandingFillsTheObviousGap(string[] bottomRows, int variant, float angle, int column)
    {
        var placement = PlacementPlanner.Best(Well(bottomRows), variant, angle: 0f, column: 4, row: 1);

        Assert.NotNull(placement);
        Assert.Equal((angle, column), (placement!.Angle, placement.Column));
    }

    [Fact]
    public void NothingFitsInAFullWell()
    {
        var full = Well(Enumerable.Repeat("##########", BoardGrid.Rows).ToArray());

        Assert.Null(PlacementPlanner.Best(full, 4, 0f, 4, 1));
    }

    private static BoardGrid Well(string[] bottomRows)
    {
        var grid = new BoardGrid();
        for (var i = 0; i < bottomRows.Length; i++)
        {
            var row = BoardGrid.Rows - bottomRows.Length + i;
            for (var c = 0; c < BoardGrid.Columns; c++) if (bottomRows[i][c] == '#') grid.Take(row, c);
        }
        return grid;
    }
}
