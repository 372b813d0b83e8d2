using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Draws a panel as a rounded rectangle with its border inside its size. Panels stay upright.</summary>
public static class PanelPainter
{
    private const int Segments = 16;

    public static void Draw(Panel panel, Camera camera)
    {
        var place = ScreenPlacement.Of(panel, camera);
        var size = place.Pixels(panel.Size);
        if (size.X < 1 || size.Y < 1) return;
        var ppu = MathF.Abs(place.PixelsPerUnit.Y);
        var radius = panel.CornerRadius * ppu;
        var rect = new Rectangle(place.Centre - size / 2, size);
        Raylib.DrawRectangleRounded(rect, Pen.Roundness(size.X, size.Y, radius), Segments, panel.Fill.ToRaylib());
        var border = panel.BorderWidth * ppu;
        if (border <= 0 || panel.Border.A == 0) return;
        // raylib strokes a rounded outline outward from the rectangle, so the rectangle shrinks by the stroke first.
        var inner = new Rectangle(rect.Position + new Vector2(border), size - new Vector2(2 * border));
        if (inner.Width < 1 || inner.Height < 1) return;
        Raylib.DrawRectangleRoundedLinesEx(inner, Pen.Roundness(inner.Width, inner.Height, MathF.Max(0, radius - border)), Segments, border, panel.Border.ToRaylib());
    }
}
