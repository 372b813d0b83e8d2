using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Bot;

/// <summary>Where a canvas pixel (x from the left, y from the bottom) lies on the virtual screen, through the canvas quad and the camera.</summary>
public static class CanvasToScreen
{
    /// <summary>The centre of the screen pixel over canvas pixel (x, y), so the canvas truncates back to (x, y).</summary>
    public static Vector2 Map(World world, SceneObject canvas, Vector2 pixel)
    {
        var quad = canvas.Require<QuadCollider>();
        var size = canvas.GetComponent<Paint>()?._textureSize ?? CanvasLook.Size;
        var u = (MathF.Floor(pixel.X) + 0.5f) / size;
        var v = (MathF.Floor(pixel.Y) + 0.5f) / size;
        var centre = canvas.Transform.Position;
        var point = new Vector3(centre.X + (u - 0.5f) * quad.Size.X, centre.Y + (v - 0.5f) * quad.Size.Y, centre.Z);
        return world.MainCamera!.WorldToScreen(point);
    }
}
