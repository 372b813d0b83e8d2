using Sketchfall.Bot;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Bot;

/// <summary>The stack's outline the planners value, on wells whose heights and holes can be counted by eye.</summary>
public sealed class StackProfileTests
{
    /// <summary>Bottom rows (top first, '#' taken), then heights added up, holes, bumps and the highest column.</summary>
    public static TheoryData<string[], int, int, int, int> Stacks() => new()
    {
        { [".........."], 0, 0, 0, 0 },
        // A flat full row: every column one high, no bumps.
        { ["##########"], 10, 0, 0, 1 },
        // An overhang at the left wall, three high over two open cells; every other column one high.
        { ["#.........", "..........", ".#########"], 12, 2, 2, 3 },
        // Heights 1 1 1 1 3 0 1 1 1 4: a block over an open cell in column 4, a tower over one in column 9.
        { [".........#", "....#....#", "..........", "#####.####"], 14, 2, 9, 4 },
        // The whole well taken but the bottom-left cell: twenty high everywhere, one hole.
        { Enumerable.Repeat("##########", BoardGeometry.Rows - 1).Append(".#########").ToArray(), 200, 1, 0, 20 },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void TheOutlineCountsWhatAPlayerSees(string[] well, int heights, int holes, int bumps, int highest)
    {
        Assert.Equal(new StackProfile(heights, holes, bumps, highest), StackProfile.Of(CellBoard.FromText(well)));
    }
}
