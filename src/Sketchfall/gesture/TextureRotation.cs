using System.Buffers;
using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>Quarter turns of a drawing; the arrow classifier's second pass reads a sideways arrow turned clockwise.</summary>
public static class TextureRotation
{
    /// <summary>
    /// A new texture (width and height swapped, applied) holding <paramref name="source"/> turned a quarter turn.
    /// Clockwise as the player sees the drawing: its top edge becomes the right edge, so a right arrow points down.
    /// In pixels, with source width w and height h: clockwise r(x, y) = s(w - 1 - y, x); otherwise r(x, y) = s(y, h - 1 - x).
    /// The source is not changed.
    /// </summary>
    public static Texture RotateQuarter(Texture source, bool clockwise)
    {
        int w = source.Width, h = source.Height, n = w * h;
        var from = source.Pixels;
        // A pooled scratch array: a canvas-sized array per turn would land on the large-object heap every time.
        var scratch = ArrayPool<Color32>.Shared.Rent(n);
        try
        {
            var to = scratch.AsSpan(0, n);
            for (var i = 0; i < h; i++)
            {
                for (var j = 0; j < w; j++)
                {
                    to[(h - 1 - i) + j * h] = clockwise ? from[n - 1 - (i * w + j)] : from[i * w + j];
                }
            }
            var turned = new Texture(h, w);
            turned.SetPixels32(to);
            turned.Apply();
            return turned;
        }
        finally
        {
            ArrayPool<Color32>.Shared.Return(scratch);
        }
    }
}
