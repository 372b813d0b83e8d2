using System.Numerics;

namespace Sketchfall.Desktop;

/// <summary>
/// Follows the window's size and the display's scaling, and maps pointer positions into the virtual screen.
/// The window size is in the units the pointer is reported in; the render size is in framebuffer pixels,
/// which differ from them on a scaled display. The letter-box is fitted in framebuffer pixels.
/// </summary>
public sealed class ScreenMapping
{
    private readonly Vector2 _virtualSize;

    public ScreenMapping(Vector2 virtualSize)
    {
        _virtualSize = virtualSize;
        Resize(virtualSize, virtualSize);
    }

    /// <summary>The letter-box in framebuffer pixels.</summary>
    public LetterBox Pixels { get; private set; }

    /// <summary>Framebuffer pixels per window unit, on each axis.</summary>
    public Vector2 RenderScale { get; private set; } = Vector2.One;

    /// <summary>
    /// Takes the window's new size. A minimised window reports no area; the last mapping is kept then,
    /// so the pointer lands where it did once the window is restored.
    /// </summary>
    public void Resize(Vector2 windowSize, Vector2 renderSize)
    {
        if (windowSize.X < 1 || windowSize.Y < 1 || renderSize.X < 1 || renderSize.Y < 1) return;
        RenderScale = renderSize / windowSize;
        Pixels = LetterBox.Fit(_virtualSize, renderSize);
    }

    /// <summary>A pointer position in window units to virtual screen pixels (origin top left, y down).</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) => Pixels.ToVirtual(windowPoint * RenderScale);

    /// <summary>The letter-box's place in window units, where the host draws the virtual screen.</summary>
    public (Vector2 Offset, Vector2 Size) InWindowUnits() => (Pixels.Offset / RenderScale, Pixels.Size / RenderScale);
}
