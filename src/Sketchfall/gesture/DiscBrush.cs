using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The canvas's one way of putting ink down: a filled disc stamped around a pixel. The canvas, the drawing
/// synthesiser and therefore the trained classifiers all share this rule, so a drawing looks the same to the
/// models whether a player or a test made it.
/// </summary>
public static class DiscBrush
{
    /// <summary>
    /// Sets every pixel (centreX + dx, centreY + dy) with dx, dy in -r..b-1-r (r = b / 2) for which
    /// dx² + dy² &lt; (r - 0.5)² holds strictly. A brush below 1 draws nothing; pixels outside the texture
    /// are skipped and the rest of the disc is still drawn. The caller applies the texture.
    /// </summary>
    public static void Stamp(Texture texture, int centreX, int centreY, int brushSize, Color32 color)
    {
        if (brushSize < 1) return;
        var r = brushSize / 2;
        var limit = ((float)r - 0.5f) * ((float)r - 0.5f);
        for (var i = 0; i < brushSize; i++)
        {
            var dy = (float)(i - r);
            for (var j = 0; j < brushSize; j++)
            {
                var dx = (float)(j - r);
                if (dx * dx + dy * dy < limit) texture.SetPixel(centreX + j - r, centreY + i - r, color);
            }
        }
    }
}
