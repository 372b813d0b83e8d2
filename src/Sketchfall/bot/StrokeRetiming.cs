using System.Numerics;

namespace Sketchfall.Bot;

/// <summary>
/// Draws a stroke along the same path in another number of frames: points evenly spaced along its length, as
/// a hand that keeps the shape and changes only its speed. A hand never covers more than
/// <see cref="MostPixelsPerFrame"/> in a frame, so the discs the canvas stamps still join up into a line.
/// </summary>
public static class StrokeRetiming
{
    public const float MostPixelsPerFrame = 20f;

    public static List<Vector2> Retime(IReadOnlyList<Vector2> points, int frames)
    {
        if (points.Count < 2) return [.. points];
        var along = new float[points.Count];
        for (var i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        var length = along[^1];
        frames = Math.Max(frames, (int)MathF.Ceiling(length / MostPixelsPerFrame) + 1);
        var result = new List<Vector2>(frames);
        var segment = 1;
        for (var k = 0; k < frames; k++)
        {
            var at = length * k / (frames - 1);
            while (segment < points.Count - 1 && along[segment] < at) segment++;
            var span = along[segment] - along[segment - 1];
            var t = span > 0 ? (at - along[segment - 1]) / span : 0f;
            result.Add(Vector2.Lerp(points[segment - 1], points[segment], Math.Clamp(t, 0f, 1f)));
        }
        return result;
    }
}
