using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// The canvas's one way of putting ink down: a filled disc stamped around a pixel, and along a stroke a disc at
/// every pointer frame with the way between two frames filled in. The canvas, the practice canvas, the drawing
/// synthesiser and therefore the trained classifiers all share this rule, so a drawing looks the same to the
/// models whether a player or a test made it.
/// </summary>
public static class DiscBrush
{
    /// <summary>
    /// The ink of one pointer frame of a stroke: a disc at (x, y) and, when the pointer has moved more than a
    /// quarter brush since the stroke's previous frame <paramref name="from"/>, discs along the way between, no
    /// more than a quarter brush apart. A quick stroke thus stays one line instead of a row of beads, and a slow
    /// one, whose discs already overlap that closely, gets exactly the discs it always had.
    /// </summary>
    public static void StampStep(Texture texture, (int X, int Y)? from, int x, int y, int brushSize, Color32 color)
    {
        if (from is var (fromX, fromY))
        {
            var gap = Math.Max(1, brushSize / 4);
            var (dx, dy) = (x - fromX, y - fromY);
            var steps = (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dy * dy) / gap);
            for (var k = 1; k < steps; k++)
                Stamp(texture, fromX + (int)MathF.Round(dx * k / (float)steps), fromY + (int)MathF.Round(dy * k / (float)steps), brushSize, color);
        }
        Stamp(texture, x, y, brushSize, color);
    }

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
