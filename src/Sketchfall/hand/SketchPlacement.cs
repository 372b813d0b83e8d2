using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Hand;

/// <summary>Sizes, bends and places the lines of a drawing on the canvas before a hand traces them.</summary>
internal static class SketchPlacement
{
    /// <summary>The lowest and highest coordinate a pointer frame may have: strictly inside the canvas.</summary>
    public const float Inside = 0.5f;

    public static List<List<Vector2>> Transform(List<List<Vector2>> lines, Matrix3x2 transform) =>
        lines.Select(line => line.Select(p => Vector2.Transform(p, transform)).ToList()).ToList();

    /// <summary>Moves every corner a little; a corner that two strokes share moves the same way in both.</summary>
    public static List<List<Vector2>> Wobble(List<List<Vector2>> lines, float amount, IRandomSource random)
    {
        var moved = new Dictionary<Vector2, Vector2>();
        Vector2 Move(Vector2 p)
        {
            if (!moved.TryGetValue(p, out var to)) moved[p] = to = p + new Vector2(random.Symmetric(amount), random.Symmetric(amount));
            return to;
        }
        return lines.Select(line => line.Select(Move).ToList()).ToList();
    }

    /// <summary>Shifts the drawing to a random place where all of it stays at least <paramref name="margin"/> inside the canvas.</summary>
    public static List<List<Vector2>> PlaceAnywhere(List<List<Vector2>> lines, float margin, IRandomSource random)
    {
        var all = lines.SelectMany(l => l).ToList();
        var min = new Vector2(all.Min(p => p.X), all.Min(p => p.Y));
        var max = new Vector2(all.Max(p => p.X), all.Max(p => p.Y));
        var shift = new Vector2(Offset(min.X, max.X, margin, random), Offset(min.Y, max.Y, margin, random));
        return Transform(lines, Matrix3x2.CreateTranslation(shift));
    }

    /// <summary>Centres the drawing's box on <paramref name="centre"/>, moved only as far as keeping it on the canvas needs.</summary>
    public static List<List<Vector2>> PlaceAt(List<List<Vector2>> lines, Vector2 centre, float margin)
    {
        var all = lines.SelectMany(l => l).ToList();
        var min = new Vector2(all.Min(p => p.X), all.Min(p => p.Y));
        var max = new Vector2(all.Max(p => p.X), all.Max(p => p.Y));
        var half = (max - min) / 2;
        var low = new Vector2(margin) + half;
        var high = new Vector2(CanvasLook.Size - margin) - half;
        var target = new Vector2(Fit(centre.X, low.X, high.X), Fit(centre.Y, low.Y, high.Y));
        return Transform(lines, Matrix3x2.CreateTranslation(target - (min + half)));
    }

    private static float Fit(float value, float low, float high) => high >= low ? Math.Clamp(value, low, high) : (low + high) / 2;

    public static Vector2 KeepInside(Vector2 p) => Vector2.Clamp(p, new Vector2(Inside), new Vector2(CanvasLook.Size - Inside));

    private static float Offset(float min, float max, float margin, IRandomSource random)
    {
        var low = margin - min;
        var high = CanvasLook.Size - margin - max;
        return high >= low ? random.Range(low, high) : (low + high) / 2;
    }
}
