using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The cells of each figure kind as it first appears (x to the right, y up, in cells). Kinds 2 and 3 are
/// mirror twins, and so are 5 and 6. Pictures, the drawing synthesiser and the pieces all agree on these.
/// </summary>
public static class FigureShapes
{
    public const int KindCount = 7;

    private static readonly (int X, int Y)[][] Cells =
    [
        [(0, 0), (0, 1), (0, -1), (1, 0)],   // kind 0: a column of three with a bump to the right
        [(0, 0), (0, 1), (0, -1), (0, -2)],  // kind 1: a straight line of four
        [(0, 0), (0, 1), (0, -1), (-1, -1)], // kind 2: a column of three with a foot to the left
        [(0, 0), (0, 1), (0, -1), (1, -1)],  // kind 3: a column of three with a foot to the right
        [(0, 0), (0, 1), (1, 1), (1, 0)],    // kind 4: the square
        [(0, 0), (0, 1), (1, 1), (-1, 0)],   // kind 5: a step rising to the right
        [(0, 0), (0, 1), (-1, 1), (1, 0)],   // kind 6: a step rising to the left
    ];

    /// <summary>The four cells of a kind at angle 0.</summary>
    public static IReadOnlyList<(int X, int Y)> Of(int kind) => Cells[kind];

    /// <summary>The four cells of a kind turned to an angle, as column and row offsets from its pivot (rows count downward).</summary>
    public static (int Column, int Row)[] At(int kind, float angle)
    {
        var cells = Cells[kind];
        var (cos, sin) = Angles.CosSin(angle);
        var result = new (int, int)[cells.Length];
        for (var k = 0; k < cells.Length; k++)
        {
            var (x, y) = cells[k];
            result[k] = ((int)MathF.Round(x * cos - y * sin), -(int)MathF.Round(x * sin + y * cos));
        }
        return result;
    }
}
