using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Desktop;

/// <summary>
/// The game's icon, drawn by code on the CPU so it needs no window: a figure of bevelled blocks in its own
/// colour over a hand-drawn stroke, on the dark rounded square of the menu. Used as the window icon and
/// written as a PNG for the desktop's menu.
/// </summary>
public static class GameIcon
{
    public const int DesktopPixels = 256;

    private const int Samples = 4; // per side of a pixel, for smooth edges
    private const float Cell = 24, Bevel = 4.5f;
    private static readonly Vector2 FigureOrigin = new(14, 14); // top left of the figure's three-by-two cells
    private static readonly Color32 Backdrop = new(26, 28, 44);
    private static readonly Color32 Rim = new(60, 64, 96);
    private static readonly Color32 Ink = new(245, 245, 250);
    private const int Kind = 0; // the figure with the bump: three in a row and one below, turned a quarter from its start

    /// <summary>RGBA pixels, top row first, of a square icon this many pixels wide.</summary>
    public static byte[] Rgba(int pixels)
    {
        var rgba = new byte[pixels * pixels * 4];
        var step = 100f / pixels;
        for (var y = 0; y < pixels; y++)
        for (var x = 0; x < pixels; x++)
        {
            Vector4 sum = default;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
                sum += Premultiplied(ColourAt(new Vector2((x + (sx + 0.5f) / Samples) * step, (y + (sy + 0.5f) / Samples) * step)));
            Store(rgba.AsSpan((y * pixels + x) * 4, 4), sum / (Samples * Samples));
        }
        return rgba;
    }

    /// <summary>The colour at a point of the 100 x 100 design square, topmost shape first.</summary>
    private static Color32? ColourAt(Vector2 p)
    {
        if (OnStroke(p)) return Ink;
        if (BlockColour(p) is { } block) return block;
        if (InRoundedSquare(p, 6, 6, 88, 18)) return Backdrop;
        if (InRoundedSquare(p, 3, 3, 94, 21)) return Rim;
        return null;
    }

    private static Color32? BlockColour(Vector2 p)
    {
        var colour = FigurePalette.Of(Kind);
        foreach (var (cx, cy) in FigureShapes.Of(Kind))
        {
            // A quarter turn lays the column flat; the cell grid's y grows upward, the picture's downward.
            var (column, row) = (cy + 1, cx);
            var local = p - FigureOrigin - new Vector2(column * Cell, row * Cell);
            if (!InRoundedSquare(local, 1, 1, Cell - 2, 3)) continue;
            var (u, v) = (local.X - 1, local.Y - 1);
            var size = Cell - 2;
            if (MathF.Min(u, v) < Bevel && u + v < size) return Shade(colour, 1.35f); // lit top and left edges
            if (MathF.Max(u, v) > size - Bevel) return Shade(colour, 0.7f);            // shaded bottom and right
            return colour;
        }
        return null;
    }

    /// <summary>A wavy line with round ends, as a finger or a mouse draws it.</summary>
    private static bool OnStroke(Vector2 p)
    {
        const int segments = 16;
        const float radius = 3.5f;
        var previous = StrokePoint(0);
        for (var i = 1; i <= segments; i++)
        {
            var next = StrokePoint(i / (float)segments);
            if (DistanceToSegment(p, previous, next) <= radius) return true;
            previous = next;
        }
        return false;
    }

    private static Vector2 StrokePoint(float t) => new(20 + 60 * t, 80 - 5 * MathF.Sin(t * 2 * MathF.PI));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool InRoundedSquare(Vector2 p, float left, float top, float size, float radius)
    {
        var half = size / 2;
        var centre = new Vector2(left + half, top + half);
        var q = Vector2.Abs(p - centre) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) <= radius;
    }

    private static Color32 Shade(Color32 c, float factor) =>
        new((byte)Math.Min(255, c.R * factor), (byte)Math.Min(255, c.G * factor), (byte)Math.Min(255, c.B * factor));

    private static Vector4 Premultiplied(Color32? colour) =>
        colour is { } c ? new Vector4(c.R, c.G, c.B, 255) * (c.A / 255f) : Vector4.Zero;

    private static void Store(Span<byte> pixel, Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        var straight = alpha > 0 ? premultiplied * (255f / alpha) : Vector4.Zero;
        pixel[0] = (byte)MathF.Round(Math.Clamp(straight.X, 0, 255));
        pixel[1] = (byte)MathF.Round(Math.Clamp(straight.Y, 0, 255));
        pixel[2] = (byte)MathF.Round(Math.Clamp(straight.Z, 0, 255));
        pixel[3] = (byte)MathF.Round(Math.Clamp(alpha, 0, 255));
    }
}
