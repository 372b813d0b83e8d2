using System.Numerics;

namespace Sketchfall.Desktop;

/// <summary>
/// The smallest window the game keeps: the virtual screen at <see cref="Scale"/>, where the drawing canvas (270
/// of the virtual screen's 960 rows) still shows about 190 px, enough to draw a figure on. It also fits under the
/// panels of a 768-pixel-high laptop screen.
/// </summary>
public static class WindowMinimum
{
    public const float Scale = 0.71f;

    public static Vector2 Size(Vector2 virtualSize) => new(MathF.Ceiling(virtualSize.X * Scale), MathF.Ceiling(virtualSize.Y * Scale));

    /// <summary>
    /// The size to ask for when a window has been made smaller than <paramref name="minimum"/> on either side (a
    /// window system that ignores the minimum hint, or none at all); null when it is large enough. A minimised
    /// window reports no area and is left alone.
    /// </summary>
    public static Vector2? Grown(Vector2 window, Vector2 minimum)
    {
        if (window.X < 1 || window.Y < 1) return null;
        if (window.X >= minimum.X && window.Y >= minimum.Y) return null;
        return Vector2.Max(window, minimum);
    }
}
