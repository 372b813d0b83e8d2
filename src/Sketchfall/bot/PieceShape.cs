using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>The angles a piece reaches by turning, for the planners.</summary>
public static class PieceShape
{
    /// <summary>The distinct angles a variant reaches by turning, with the number of turns to each, from <paramref name="angle"/>.</summary>
    public static List<(float Angle, int Turns)> Reachable(int variant, float angle)
    {
        var reached = new List<(float, int)> { (Angles.Normalise(angle), 0) };
        if (!VariantCatalogue.TurnsOnCommand(variant)) return reached;
        for (var turns = 1; turns < 4; turns++)
        {
            angle = Angles.Normalise(VariantCatalogue.NextAngle(variant, angle));
            if (reached.Exists(r => r.Item1 == angle)) break;
            reached.Add((angle, turns));
        }
        return reached;
    }
}
