using System.Numerics;
using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// Draws shapes in a design space of its own, scaled and moved onto a picture's canvas, so each picture
/// is written once in round numbers. Triangles are wound the way raylib wants whatever order they are given in.
/// </summary>
public readonly struct Pen(Vector2 origin, float scale)
{
    public Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;

    public float Len(float length) => length * scale;

    public void Rect(float x, float y, float w, float h, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(At(x, y), Len(w), Len(h)), color);

    public void GradientRect(float x, float y, float w, float h, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV((int)MathF.Round(At(x, y).X), (int)MathF.Round(At(x, y).Y), (int)MathF.Round(Len(w)), (int)MathF.Round(Len(h)), top, bottom);

    public void RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(At(x, y), Len(w), Len(h)), Roundness(w, h, radius), 24, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(At(a.X, a.Y), At(b.X, b.Y), At(c.X, c.Y), color);
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        Raylib.DrawLineEx(At(x1, y1), At(x2, y2), Len(thickness), color);
        Raylib.DrawCircleV(At(x1, y1), Len(thickness) / 2, color);
        Raylib.DrawCircleV(At(x2, y2), Len(thickness) / 2, color);
    }

    /// <summary>An arc of a ring; angles in degrees, 0 to the right, growing clockwise on screen.</summary>
    public void Arc(float cx, float cy, float inner, float outer, float from, float to, Color color) =>
        Raylib.DrawRing(At(cx, cy), Len(inner), Len(outer), from, to, 64, color);

    public static float Roundness(float w, float h, float radius) => Math.Clamp(2 * radius / MathF.Min(w, h), 0f, 1f);
}
