using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// An arrow pointing along +x with its tail at the origin: a shaft, perhaps slightly bent or hooked at its start,
/// and a head of two barbs, drawn in one of the orders players use, in one stroke or two. The proportions are
/// those of real people's arrows (training/README.md): heads from about 0.4 of the shaft to as long as it,
/// the shorter barb 60 to 100 % of the longer, barbs 18 to 50 degrees off the shaft, and a head drawn as a
/// second stroke begun a little away from the shaft's end.
/// </summary>
internal static class ArrowPaths
{
    public static List<List<Vector2>> Trace(float length, IRandomSource random, bool oneStroke)
    {
        var shaft = Shaft(length, random);
        var order = oneStroke ? random.Range(0, 3) : 3 + random.Range(0, 3);
        // A head drawn on its own lands near the shaft's end, not on it: a little short, past it or aside.
        var tip = new Vector2(length, 0) + (order is 3 or 4 ? new Vector2(random.Symmetric(0.15f), random.Symmetric(0.08f)) * length : Vector2.Zero);
        // A head closed as a triangle stays smaller than an open one, or it swallows the shaft.
        var longest = length * (order == 2 ? random.LogUniform(0.3f, 0.6f) : random.LogUniform(0.4f, 1f));
        var (left, right) = Barbs(tip, longest, random);
        if (random.Chance(0.5f)) (left, right) = (right, left);

        var reversedShaft = Enumerable.Reverse(shaft).ToList();
        return order switch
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

    /// <summary>A shaft with no head: what a two-stroke arrow is until its head is drawn, and no arrow by itself.</summary>
    public static List<List<Vector2>> ShaftAlone(float length, IRandomSource random) => [Shaft(length, random)];

    /// <summary>A head with no shaft, for a shaft of <paramref name="length"/>: what an arrow drawn head first is until its shaft comes.</summary>
    public static List<List<Vector2>> HeadAlone(float length, IRandomSource random)
    {
        var tip = new Vector2(length, 0);
        var (left, right) = Barbs(tip, length * random.LogUniform(0.4f, 1f), random);
        return [[left, tip, right]];
    }

    /// <summary>The ends of a head's two barbs: the longer on one side, the other 60 to 100 % of it on the other.</summary>
    private static (Vector2 Left, Vector2 Right) Barbs(Vector2 tip, float longest, IRandomSource random)
    {
        var left = tip + Barb(longest, +1, random);
        return (left, tip + Barb(longest * random.Range(0.6f, 1f), -1, random));
    }

    private static List<Vector2> Shaft(float length, IRandomSource random)
    {
        var bend = random.Symmetric(0.06f) * length;
        const int pieces = 8;
        var shaft = Enumerable.Range(0, pieces + 1)
            .Select(i => i / (float)pieces)
            .Select(t => new Vector2(t * length, 4 * t * (1 - t) * bend))
            .ToList();
        // A pen often sets down a little aside and turns into the line: a small hook at the start.
        if (random.Chance(0.25f)) shaft.Insert(0, new Vector2(random.Range(0.01f, 0.04f), random.Symmetric(0.06f)) * length);
        return shaft;
    }

    /// <summary>How far a barb reaches out from the shaft at the least, in pixels: less, and the brush melts the head into the shaft.</summary>
    private const float LeastBarbReach = 18f;

    /// <summary>
    /// One barb of <paramref name="barbLength"/>, swept back from the tip on the given side of the shaft; a barb
    /// that would not reach <see cref="LeastBarbReach"/> out from the shaft is drawn longer, as a head must show.
    /// </summary>
    private static Vector2 Barb(float barbLength, int side, IRandomSource random)
    {
        var angle = random.Range(18f, 50f) * MathF.PI / 180f;
        var length = MathF.Max(barbLength, LeastBarbReach / MathF.Sin(angle));
        return new Vector2(-MathF.Cos(angle), side * MathF.Sin(angle)) * length;
    }
}
