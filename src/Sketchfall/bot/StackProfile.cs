using System.Numerics;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The outline of a stack that the planners value: the column heights added up, the open cells under a
/// column's top block, how far neighbouring heights differ, and the highest column.
/// </summary>
public readonly record struct StackProfile(int Heights, int Holes, int Bumps, int Highest)
{
    /// <summary>
    /// One pass down the rows, a row a number: the columns roofed so far mark every open cell below them as a hole,
    /// and a column's first block gives its height. The planners ask this of thousands of boards per choice.
    /// </summary>
    public static StackProfile Of(CellBoard board)
    {
        Span<int> height = stackalloc int[BoardGeometry.Columns];
        var roofed = 0;
        var holes = 0;
        for (var r = 0; r < BoardGeometry.Rows; r++)
        {
            var bits = board.RowBits(r);
            holes += BitOperations.PopCount((uint)(roofed & ~bits));
            for (var tops = bits & ~roofed; tops != 0; tops &= tops - 1)
                height[BitOperations.TrailingZeroCount(tops)] = BoardGeometry.Rows - r;
            roofed |= bits;
        }
        var heights = 0;
        var bumps = 0;
        var highest = 0;
        for (var c = 0; c < BoardGeometry.Columns; c++)
        {
            heights += height[c];
            highest = Math.Max(highest, height[c]);
            if (c > 0) bumps += Math.Abs(height[c] - height[c - 1]);
        }
        return new StackProfile(heights, holes, bumps, highest);
    }
}
