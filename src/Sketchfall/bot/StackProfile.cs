using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The outline of a stack that the planners value: the column heights added up, the open cells under a
/// column's top block, how far neighbouring heights differ, and the highest column.
/// </summary>
public readonly record struct StackProfile(int Heights, int Holes, int Bumps, int Highest)
{
    public static StackProfile Of(CellBoard board)
    {
        var heights = 0;
        var holes = 0;
        var bumps = 0;
        var highest = 0;
        var previous = -1;
        for (var c = 0; c < BoardGeometry.Columns; c++)
        {
            var top = BoardGeometry.Rows;
            for (var r = 0; r < BoardGeometry.Rows; r++)
            {
                if (board.IsTaken(r, c)) { if (top == BoardGeometry.Rows) top = r; }
                else if (top < r) holes++;
            }
            var height = BoardGeometry.Rows - top;
            heights += height;
            highest = Math.Max(highest, height);
            if (previous >= 0) bumps += Math.Abs(height - previous);
            previous = height;
        }
        return new StackProfile(heights, holes, bumps, highest);
    }
}
