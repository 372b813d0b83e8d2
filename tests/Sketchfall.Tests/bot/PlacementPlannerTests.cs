using Sketchfall.Bot;
using Sketchfall.Playfield;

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
        var placement = PlacementPlanner.Best(CellBoard.FromText(bottomRows), variant, angle: 0f, column: 4, row: 1);

        Assert.NotNull(placement);
        Assert.Equal((angle, column), (placement!.Angle, placement.Column));
    }

    [Fact]
    public void NothingFitsInAFullWell()
    {
        var full = CellBoard.FromText(Enumerable.Repeat("##########", BoardGeometry.Rows).ToArray());

        Assert.Null(PlacementPlanner.Best(full, 4, 0f, 4, 1));
    }
}
