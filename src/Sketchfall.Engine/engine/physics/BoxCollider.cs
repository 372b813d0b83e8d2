/*
 * Works out a box's world corners from its object's transform, with sides that stay axis-aligned;
 * Shape and Contains both build on Bounds, which recomputes on each call.
 */
using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>An axis-aligned box in the screen plane, sized in local units and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = Centre(Offset);
        // Scale2 drops signs, so mirroring cannot swap min and max: width 2 at scale -3 gives half
        // 3.
        var half = Size * Scale2() / 2f;
        min = c - half;
        max = c + half;
    }

    internal override ColliderShape Shape()
    {
        Bounds(out var min, out var max);
        return new ColliderShape(ShapeKind.Box, min, max);
    }

    public override bool Contains(Vector2 worldPoint)
    {
        Bounds(out var min, out var max);
        // Edges count as inside, while contacts need strict overlap.
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
