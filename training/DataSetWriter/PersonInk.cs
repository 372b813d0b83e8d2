using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Drawing;

namespace Sketchfall.Training;

/// <summary>
/// Puts a person's gesture on the canvas as the player's hand would: turned a number of quarter turns clockwise,
/// its box's longer side scaled to <see cref="Extent"/> pixels and centred, the ink laid along every stroke with
/// discs no more than a quarter brush apart, as the canvas inks the way between two frames.
/// </summary>
public static class PersonInk
{
    public const float Extent = 140f;

    public static Texture Render(Vector2[][] strokes, int quarterTurns)
    {
        var turned = strokes.Select(s => s.Select(p => Turn(p, quarterTurns)).ToArray()).ToArray();
        var all = turned.SelectMany(s => s).ToArray();
        var min = all.Aggregate(Vector2.Min);
        var max = all.Aggregate(Vector2.Max);
        var size = max - min;
        var scale = Extent / MathF.Max(1f, MathF.Max(size.X, size.Y));
        var offset = new Vector2(CanvasLook.Size / 2f) - size * scale / 2f;
        var texture = CanvasLook.BlankTexture();
        foreach (var stroke in turned)
        {
            var previous = Place(stroke[0], min, scale, offset);
            Stamp(texture, previous);
            foreach (var point in stroke.Skip(1))
            {
                var next = Place(point, min, scale, offset);
                var steps = (int)MathF.Ceiling(Vector2.Distance(previous, next) / (CanvasLook.BrushSize / 4f));
                for (var i = 1; i <= steps; i++) Stamp(texture, Vector2.Lerp(previous, next, i / (float)steps));
                previous = next;
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A quarter turn clockwise as the player sees the screen (y down): right becomes down.</summary>
    private static Vector2 Turn(Vector2 p, int quarterTurns)
    {
        for (var i = 0; i < quarterTurns % 4; i++) p = new Vector2(-p.Y, p.X);
        return p;
    }

    /// <summary>Screen pixels (y down) to canvas texture pixels (y up).</summary>
    private static Vector2 Place(Vector2 p, Vector2 min, float scale, Vector2 offset)
    {
        var screen = (p - min) * scale + offset;
        return new Vector2(screen.X, CanvasLook.Size - 1 - screen.Y);
    }

    private static void Stamp(Texture texture, Vector2 at) => DiscBrush.Stamp(texture, (int)at.X, (int)at.Y, CanvasLook.BrushSize, CanvasLook.Ink);
}
