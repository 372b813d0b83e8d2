using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Gesture.Drawing;

/// <summary>
/// An arrow pointing along +x with its tail at the origin: a shaft, perhaps slightly bent, and a head of two
/// barbs, drawn in one of the orders players use, in one stroke or two.
/// </summary>
internal static class ArrowPaths
{
    public static List<List<Vector2>> Trace(float length, IRandomSource random, bool oneStroke)
    {
        var tip = new Vector2(length, 0);
        var shaft = Shaft(length, random);
        var left = tip + Barb(length, +1, random);
        var right = tip + Barb(length, -1, random);
        if (random.Chance(0.5f)) (left, right) = (right, left);

        var reversedShaft = Enumerable.Reverse(shaft).ToList();
        return (oneStroke ? random.Range(0, 3) : 3 + random.Range(0, 3)) switch
        {
            // Shaft, then out along one barb, back to the tip and out along the other.
            0 => [[.. shaft, left, tip, right]],
            // The head first, back to the tip, then the shaft down to the tail.
            1 => [[left, tip, right, .. reversedShaft]],
            // Shaft, then the head closed as a triangle.
            2 => [[.. shaft, left, right, tip]],
            3 => [shaft, [left, tip, right]],
            4 => [[left, tip, right], reversedShaft],
            _ => [[.. shaft, left], [tip, right]],
        };
    }

    private static List<Vector2> Shaft(float length, IRandomSource random)
    {
        var bend = random.Symmetric(0.06f) * length;
        const int pieces = 8;
        return Enumerable.Range(0, pieces + 1)
            .Select(i => i / (float)pieces)
            .Select(t => new Vector2(t * length, 4 * t * (1 - t) * bend))
            .ToList();
    }

    /// <summary>One barb, swept back from the tip on the given side of the shaft.</summary>
    private static Vector2 Barb(float length, int side, IRandomSource random)
    {
        var barbLength = length * random.Range(0.2f, 0.45f);
        var angle = side * random.Range(25f, 55f) * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(angle), MathF.Sin(angle)) * barbLength;
    }
}
