using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Hand;

/// <summary>Puts a sketch on a texture the way the canvas does: a brush disc per frame, the way between frames filled in.</summary>
public static class SketchRenderer
{
    /// <summary>A fresh canvas texture with the sketch drawn on it and applied.</summary>
    public static Texture Render(Sketch sketch)
    {
        var texture = CanvasLook.BlankTexture();
        Draw(texture, sketch);
        texture.Apply();
        return texture;
    }

    /// <summary>Adds the sketch's discs to a texture; the caller applies it.</summary>
    public static void Draw(Texture texture, Sketch sketch)
    {
        var trail = new InkTrail();
        foreach (var stroke in sketch.Strokes)
        {
            trail.Break();
            foreach (var point in stroke.Points)
                // The canvas truncates the hit's texture coordinate to a pixel, so do the same here.
                trail.Add(texture, (int)point.X, (int)point.Y, CanvasLook.BrushSize, CanvasLook.Ink);
        }
    }
}
