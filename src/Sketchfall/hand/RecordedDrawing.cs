using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// Puts a person's recorded strokes on the canvas as the pointer would have drawn them: turned, perhaps
/// mirrored, sized and placed anywhere, one pointer frame per recorded point (the ink joins them, as it joins
/// the canvas's frames).
/// </summary>
public static class RecordedDrawing
{
    /// <summary>
    /// The strokes (screen pixels, y down) turned <paramref name="degrees"/> anticlockwise as the player sees
    /// the canvas, mirrored across their horizontal axis first when asked (an arrow pointing right stays one),
    /// scaled so that their larger side is <paramref name="size"/> pixels, and placed at random inside the canvas.
    /// </summary>
    public static Sketch Place(IReadOnlyList<IReadOnlyList<Vector2>> strokes, float degrees, bool mirror, float size, IRandomSource random)
    {
        // The canvas counts y upward; the recording counts it down, so flipping y shows the drawing as it was drawn.
        var lines = strokes.Select(s => s.Select(p => new Vector2(p.X, mirror ? p.Y : -p.Y)).ToList()).ToList();
        var all = lines.SelectMany(l => l).ToList();
        var min = new Vector2(all.Min(p => p.X), all.Min(p => p.Y));
        var max = new Vector2(all.Max(p => p.X), all.Max(p => p.Y));
        var span = MathF.Max(1f, MathF.Max(max.X - min.X, max.Y - min.Y));
        lines = SketchPlacement.Transform(lines, Matrix3x2.CreateTranslation(-(min + max) / 2)
            * Matrix3x2.CreateScale(size / span)
            * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        lines = SketchPlacement.PlaceAnywhere(lines, SketchPlacement.Inside + 1f, random);
        return new Sketch([.. lines.Select(line => new Stroke([.. line.Select(SketchPlacement.KeepInside)]))]);
    }
}
