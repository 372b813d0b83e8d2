using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>The four cells of a piece at an angle, as column and row offsets from its pivot (rows count downward).</summary>
public static class PieceShape
{
    /// <summary>The square's one variant: it looks the same at every angle, so the bot never turns it.</summary>
    public const int SquareVariant = 14;

    public static (int Column, int Row)[] CellsOf(int kind, float angle)
    {
        var cells = FigureShapes.Of(kind);
        var (cos, sin) = Angles.CosSin(angle);
        var result = new (int, int)[cells.Count];
        for (var k = 0; k < cells.Count; k++)
        {
            var (x, y) = cells[k];
            result[k] = ((int)MathF.Round(x * cos - y * sin), -(int)MathF.Round(x * sin + y * cos));
        }
        return result;
    }

    /// <summary>The distinct angles a variant reaches by turning, with the number of turns to each, from <paramref name="angle"/>.</summary>
    public static List<(float Angle, int Turns)> Reachable(int variant, float angle)
    {
        var reached = new List<(float, int)> { (Angles.Normalise(angle), 0) };
        if (variant == SquareVariant) return reached;
        for (var turns = 1; turns < 4; turns++)
        {
            angle = Angles.Normalise(RotationTable.Next(variant, angle));
            if (reached.Exists(r => r.Item1 == angle)) break;
            reached.Add((angle, turns));
        }
        return reached;
    }
}
