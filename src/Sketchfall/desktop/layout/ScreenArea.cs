using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>An upright rectangle on a screen: its top left corner and its size, y down.</summary>
public readonly record struct ScreenArea(Vector2 Min, Vector2 Size)
{
    public static ScreenArea Between(Vector2 min, Vector2 max) => new(min, max - min);

    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2f;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X < Max.X && point.Y < Max.Y;

    /// <summary>How far a point lies outside the area; 0 inside it.</summary>
    public float DistanceTo(Vector2 point) => Vector2.Distance(point, Vector2.Clamp(point, Min, Max));

    /// <summary>The same area seen in a mirror down the middle of a screen of the given width.</summary>
    public ScreenArea MirroredIn(float width) => new(new Vector2(width - Max.X, Min.Y), Size);
}
