using System.Numerics;

namespace Sketchfall.Desktop;

/// <summary>
/// The smallest window the game keeps: the one where the wide layout still shows the drawing canvas at its smallest
/// side, 200 px (see <see cref="Layout.LayoutChoice"/>); any larger window, wide or tall, shows it at least as large.
/// It also fits under the panels of a 768-pixel-high laptop screen.
/// </summary>
public static class WindowMinimum
{
    public static Vector2 Size => Layout.LayoutChoice.SmallestWindow;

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
