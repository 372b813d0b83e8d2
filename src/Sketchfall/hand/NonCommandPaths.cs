using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// The lines of marks that are no command (<see cref="NonCommandKind"/>), each about a unit across; the
/// synthesiser sizes, turns and places them and a shaky hand traces them like any figure or arrow.
/// </summary>
internal static class NonCommandPaths
{
    public static List<List<Vector2>> Trace(NonCommandKind kind, IRandomSource random) => kind switch
    {
        NonCommandKind.Scribble => random.Chance(0.5f) ? BackAndForth(random) : Tangle(random),
        NonCommandKind.Circle => [GlyphPaths.Arc(0, 0, 1, random.Range(0.65f, 1f), 0, random.Range(320f, 400f))],
        NonCommandKind.Letter => GlyphPaths.Letter(random),
        NonCommandKind.Digit => GlyphPaths.Digit(random),
        NonCommandKind.Star => [Star(random)],
        NonCommandKind.Cross => Cross(random),
        // Wide open, so that no tick passes for the right angle of a figure's line.
        NonCommandKind.CheckMark => [[new(0, random.Range(0.45f, 0.65f)), new(random.Range(0.28f, 0.38f), 0), new(1, random.Range(0.9f, 1.3f))]],
        _ => [random.Chance(0.5f) ? Wave(random) : Loops(random)],
    };

    /// <summary>Quick strokes to and fro across one patch, drifting along it.</summary>
    private static List<List<Vector2>> BackAndForth(IRandomSource random)
    {
        var turns = random.Range(5, 14);
        var slant = random.Symmetric(0.3f);
        return [Enumerable.Range(0, turns)
            .Select(i => new Vector2(i % 2 == 0 ? random.Range(0f, 0.15f) : random.Range(0.85f, 1f), i / (float)(turns - 1) * random.Range(0.35f, 1f)))
            .Select(p => p with { X = p.X + slant * p.Y })
            .ToList()];
    }

    /// <summary>A line that wanders to random points of a patch and crosses itself.</summary>
    private static List<List<Vector2>> Tangle(IRandomSource random) =>
        [Enumerable.Range(0, random.Range(6, 16)).Select(_ => new Vector2(random.Range(0f, 1f), random.Range(0f, 1f))).ToList()];

    private static List<Vector2> Star(IRandomSource random)
    {
        var start = random.Range(0f, 72f);
        return Enumerable.Range(0, 6)
            .Select(i => (start + 144f * i) * MathF.PI / 180f)
            .Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)))
            .ToList();
    }

    /// <summary>Two lines crossing near their middles, at a right angle or less, in two strokes.</summary>
    private static List<List<Vector2>> Cross(IRandomSource random)
    {
        var between = random.Range(55f, 90f) * MathF.PI / 180f;
        var second = new Vector2(MathF.Cos(between), MathF.Sin(between));
        var shift = new Vector2(random.Symmetric(0.15f), random.Symmetric(0.15f));
        return [[new(-1, 0), new(1, 0)], [-second + shift, second + shift]];
    }

    /// <summary>Two to four periods of a wave, high enough never to pass for a shaky straight line.</summary>
    private static List<Vector2> Wave(IRandomSource random)
    {
        var periods = random.Range(2f, 4f);
        var height = random.Range(0.15f, 0.3f);
        return Enumerable.Range(0, 41).Select(i => i / 40f)
            .Select(t => new Vector2(t, height * MathF.Sin(MathF.Tau * periods * t)))
            .ToList();
    }

    /// <summary>A row of loops, as a run of joined-up e's or l's: a point on a rolling wheel that reaches past its rim.</summary>
    private static List<Vector2> Loops(IRandomSource random)
    {
        var loops = random.Range(3, 6);
        var reach = random.Range(1.3f, 2.2f);
        var steps = loops * 16;
        return Enumerable.Range(0, steps + 1).Select(i => i * MathF.Tau * loops / steps)
            .Select(t => new Vector2(t - reach * MathF.Sin(t), -reach * MathF.Cos(t)))
            .ToList();
    }
}
