using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// Letters and digits as a hand writes them, in a box about 1 high (y up). Left out on purpose: the ones that
/// look like a figure's line (I, J, L, T, S, Z, 1, 2, 5, 7), like an arrow or its head (V, Y, N), or like a square
/// (O and 0, which circles stand for).
/// </summary>
internal static class GlyphPaths
{
    private static readonly Func<List<List<Vector2>>>[] Letters =
    [
        () => [[new(0, 0), new(0.4f, 1), new(0.8f, 0)], [new(0.18f, 0.42f), new(0.62f, 0.42f)]],
        () => [[new(0, 0), new(0, 1), .. Lobe(0.75f, 0.25f, 0.3f), .. Lobe(0.25f, 0.25f, 0.36f), new(0, 0)]],
        () => [Arc(0.5f, 0.5f, 0.45f, 0.5f, 50, 310)],
        () => [[new(0, 0), new(0, 1), .. Arc(0.25f, 0.5f, 0.5f, 0.5f, 90, -90), new(0, 0)]],
        () => [[new(0.7f, 1), new(0, 1), new(0, 0), new(0.7f, 0)], [new(0, 0.5f), new(0.55f, 0.5f)]],
        () => [[.. Arc(0.5f, 0.5f, 0.45f, 0.5f, 50, 340), new(0.95f, 0.45f), new(0.55f, 0.45f)]],
        () => [[new(0, 0), new(0, 1)], [new(0.7f, 0), new(0.7f, 1)], [new(0, 0.5f), new(0.7f, 0.5f)]],
        () => [[new(0, 0), new(0, 1)], [new(0.7f, 1), new(0, 0.45f), new(0.7f, 0)]],
        () => [[new(0, 0), new(0, 1), new(0.4f, 0.4f), new(0.8f, 1), new(0.8f, 0)]],
        () => [[new(0, 0), new(0, 1), .. Lobe(0.75f, 0.25f, 0.35f)]],
        () => [[new(0, 0), new(0, 1), .. Lobe(0.75f, 0.25f, 0.35f), new(0.7f, 0)]],
        () => [[new(0, 1), new(0.2f, 0), new(0.45f, 0.7f), new(0.7f, 0), new(0.9f, 1)]],
    ];

    private static readonly Func<List<List<Vector2>>>[] Digits =
    [
        () => [[.. Arc(0.35f, 0.75f, 0.33f, 0.25f, 160, -90), .. Arc(0.35f, 0.25f, 0.38f, 0.25f, 90, -160)]],
        () => [[new(0.55f, 0), new(0.55f, 1), new(0, 0.35f), new(0.75f, 0.35f)]],
        () => [[new(0.65f, 1), new(0.25f, 0.75f), new(0.03f, 0.35f), .. Arc(0.35f, 0.27f, 0.32f, 0.27f, 180, 540)]],
        () => [Enumerable.Range(0, 33).Select(i => i * MathF.Tau / 32).Select(t => new Vector2(0.35f + 0.32f * MathF.Sin(2 * t), 0.5f + 0.5f * MathF.Cos(t))).ToList()],
        () => [[.. Arc(0.35f, 0.72f, 0.3f, 0.27f, 0, 360), new(0.6f, 0)]],
    ];

    public static List<List<Vector2>> Letter(IRandomSource random) => random.Pick(Letters)();

    public static List<List<Vector2>> Digit(IRandomSource random) => random.Pick(Digits)();

    /// <summary>
    /// Points round an ellipse from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise
    /// when the second is larger), one every 15 degrees or so.
    /// </summary>
    public static List<Vector2> Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 15f));
        return Enumerable.Range(0, steps + 1)
            .Select(i => (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f)
            .Select(a => new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)))
            .ToList();
    }

    /// <summary>The right-hand bump of B, P and R: out from the stem at the top of the bump, round, back to the stem.</summary>
    private static List<Vector2> Lobe(float centreY, float halfHeight, float width) =>
        [new(0, centreY + halfHeight), .. Arc(width, centreY, 0.3f, halfHeight, 90, -90), new(0, centreY - halfHeight)];
}
