using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>Where a renderer's object lands on the virtual screen: its centre, its scale in pixels per unit, its turn.</summary>
public readonly record struct ScreenPlacement(Vector2 Centre, Vector2 PixelsPerUnit, float Rotation)
{
    public static ScreenPlacement Of(Component component, Camera camera)
    {
        var transform = component.Transform;
        var scale = transform.LossyScale;
        // The world's z turns counter-clockwise with y up; raylib turns clockwise on a screen with y down.
        return new ScreenPlacement(camera.WorldToScreen(transform.Position),
            new Vector2(scale.X, scale.Y) * camera.PixelsPerUnit, -transform.EulerAngles.Z);
    }

    /// <summary>A size in world units, in screen pixels (never negative; mirroring is handled by who draws).</summary>
    public Vector2 Pixels(Vector2 worldSize) => Vector2.Abs(worldSize * PixelsPerUnit);

    public bool Mirrored(out bool x, out bool y)
    {
        x = PixelsPerUnit.X < 0;
        y = PixelsPerUnit.Y < 0;
        return x || y;
    }
}
