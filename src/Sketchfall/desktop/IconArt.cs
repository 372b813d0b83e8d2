using System.Numerics;
using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>The icons, each in a 100 x 100 design square, in white so the sprite's tint colours them.</summary>
public static class IconArt
{
    public const int Pixels = 192;
    private static readonly Color White = RaylibColors.Grey(255);

    /// <summary>A circular arrow turning clockwise, its head at the top left.</summary>
    public static void Rotate(Pen pen)
    {
        const float cx = 50, cy = 53, inner = 25, outer = 36, end = 225;
        pen.Arc(cx, cy, inner, outer, -35, end, White);
        var angle = end * MathF.PI / 180f;
        var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tangent = new Vector2(-normal.Y, normal.X);
        var foot = new Vector2(cx, cy) + normal * ((inner + outer) / 2) - tangent * 3;
        pen.Triangle(foot + normal * 18, foot - normal * 18, foot + tangent * 24, White);
    }

    /// <summary>A down arrow over the floor it drops to.</summary>
    public static void Drop(Pen pen)
    {
        pen.Rect(42, 8, 16, 50, White);
        pen.Triangle(new(20, 52), new(80, 52), new(50, 82), White);
        pen.RoundRect(16, 87, 68, 10, 5, White);
    }

    public static void Left(Pen pen)
    {
        pen.Rect(38, 42, 52, 16, White);
        pen.Triangle(new(44, 20), new(44, 80), new(10, 50), White);
    }

    public static void Right(Pen pen)
    {
        pen.Rect(10, 42, 52, 16, White);
        pen.Triangle(new(56, 20), new(56, 80), new(90, 50), White);
    }

    /// <summary>A question mark: a hook over a short stem and a dot.</summary>
    public static void NotUnderstood(Pen pen)
    {
        pen.Arc(50, 33, 13, 26, 180, 430, White);
        pen.Line(56, 52, 51, 64, 13, White);
        pen.Line(50, 84, 50, 84, 15, White);
    }

    /// <summary>Two thick diagonal strokes corner to corner.</summary>
    public static void Cross(Pen pen)
    {
        pen.Line(14, 14, 86, 86, 11, White);
        pen.Line(14, 86, 86, 14, 11, White);
    }

    /// <summary>Two bars in a rounded square with a light rim.</summary>
    public static void Pause(Pen pen)
    {
        pen.RoundRect(4, 4, 92, 92, 20, White);
        pen.RoundRect(10, 10, 80, 80, 15, BlockArt.Dark);
        pen.RoundRect(31, 27, 13, 46, 3, White);
        pen.RoundRect(56, 27, 13, 46, 3, White);
    }

    public static void SoundOn(Pen pen)
    {
        Speaker(pen);
        pen.Arc(52, 50, 13, 20, -48, 48, White);
        pen.Arc(52, 50, 27, 34, -48, 48, White);
    }

    public static void SoundOff(Pen pen)
    {
        Speaker(pen);
        pen.Line(64, 37, 88, 63, 8, White);
        pen.Line(64, 63, 88, 37, 8, White);
    }

    private static void Speaker(Pen pen)
    {
        pen.Rect(10, 38, 18, 24, White);
        pen.Quad(new(27, 38), new(50, 16), new(50, 84), new(27, 62), White);
    }
}
