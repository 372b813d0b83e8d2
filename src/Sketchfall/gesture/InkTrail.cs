using Sketchfall.Engine;

namespace Sketchfall.Gesture;

/// <summary>
/// Where the stroke under way last put ink, so that the next frame's ink joins it (<see cref="DiscBrush.StampStep"/>).
/// A lifted pointer, or a frame off the canvas, ends the trail: the next ink starts a new one.
/// </summary>
public sealed class InkTrail
{
    private (int X, int Y)? _last;

    /// <summary>This frame's ink at pixel (x, y), joined to the last frame's.</summary>
    public void Add(Texture texture, int x, int y, int brushSize, Color32 color)
    {
        DiscBrush.StampStep(texture, _last, x, y, brushSize, color);
        _last = (x, y);
    }

    public void Break() => _last = null;
}
