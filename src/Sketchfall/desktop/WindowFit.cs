using System.Numerics;

namespace Sketchfall.Desktop;

/// <summary>
/// The window's first size, in the units the window system sizes windows in: the virtual screen at the desktop's
/// scale (so 150% scaling shows the game 1.5 times as large), shrunk to the same shape when the monitor is too
/// short for it, with room left for the desktop's panels and the window's title bar.
/// </summary>
public static class WindowFit
{
    /// <summary>What the monitor must have to spare for the window to keep its size, at 100% scaling.</summary>
    private const float Spare = 40;

    /// <summary>Room left for the desktop's panels and the title bar when the window is shrunk, at 100% scaling.</summary>
    private const float Margin = 80;

    /// <param name="scale">Window units per design pixel: the desktop's scaling where windows are sized in pixels (X11, Windows), 1 where they are sized in points (macOS).</param>
    /// <param name="monitor">The monitor's size in the same units; zero when the window system does not say.</param>
    public static Vector2 Size(Vector2 virtualSize, float scale, Vector2 monitor)
    {
        scale = float.IsFinite(scale) ? MathF.Max(1f, scale) : 1f;
        var wanted = virtualSize * scale;
        if (monitor.X <= 0 || monitor.Y <= 0) return Whole(wanted);
        if (wanted.X + Spare * scale <= monitor.X && wanted.Y + Spare * scale <= monitor.Y) return Whole(wanted);
        var room = monitor - new Vector2(Margin * scale);
        var shrink = MathF.Min(room.X / wanted.X, room.Y / wanted.Y);
        // A monitor too small even for a third of the game keeps the design size: the window system then clips it.
        return shrink * scale < 1f / 3 ? Whole(virtualSize) : Whole(wanted * shrink);
    }

    private static Vector2 Whole(Vector2 size) => new(MathF.Floor(size.X), MathF.Floor(size.Y));
}
