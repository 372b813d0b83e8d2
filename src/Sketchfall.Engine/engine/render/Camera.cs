using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// An orthographic camera looking along +z. It shows <see cref="WorldHeight"/> world units across the
/// virtual screen's height, centred on its own x and y; screen pixels have their origin top left, y down.
/// The game sets both: the size of the screen it lays out for, and how much of its world that screen shows.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public required Vector2 ScreenSize { get; set; }
    public required float WorldHeight { get; set; }
    public Color32 Background { get; set; } = new(24, 26, 38);

    public float PixelsPerUnit => ScreenSize.Y / WorldHeight;

    /// <summary>
    /// How many times the screen's width the window shows of this camera's world: 1 but where a wide window shows
    /// the scene wider than its screen (the menu), set by the window's host. Decoration may spread over it.
    /// </summary>
    public float WidthShown { get; set; } = 1f;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        return new Vector2(c.X + (screen.X - ScreenSize.X / 2f) / PixelsPerUnit, c.Y - (screen.Y - ScreenSize.Y / 2f) / PixelsPerUnit);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        return new Vector2((world.X - c.X) * PixelsPerUnit + ScreenSize.X / 2f, -(world.Y - c.Y) * PixelsPerUnit + ScreenSize.Y / 2f);
    }

    /// <summary>A ray from the camera's plane through a screen point, straight into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var w = ScreenToWorld(screen);
        return new Ray(new Vector3(w.X, w.Y, Transform.Position.Z), Vector3.UnitZ);
    }
}
