/*
 * Derives a circle's world centre and radius from its object's transform on each read, for contact
 * shapes and point tests alike.
 */
using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>A circle in the screen plane, its radius scaled with the larger axis of its object's scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }

    public Vector2 WorldCentre => Centre(Offset);
    public float WorldRadius
    {
        get
        {
            var s = Scale2();
            // The circle stays round under uneven scale: radius 0.5 at scale (2, -3) gives 1.5.
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCentre;
        var r = WorldRadius;
        min = new Vector2(c.X - r, c.Y - r);
        max = new Vector2(c.X + r, c.Y + r);
    }

    internal override ColliderShape Shape()
    {
        var c = WorldCentre;
        var r = WorldRadius;
        // Centre and radius go along with the bounds because ColliderShape tests the circle itself
        // once the bounds overlap.
        return new ColliderShape(ShapeKind.Circle, new Vector2(c.X - r, c.Y - r), new Vector2(c.X + r, c.Y + r), c, r);
    }

    /// <summary>
    /// Comparing squares avoids a square root; a point on the rim counts as inside.
    /// </summary>
    public override bool Contains(Vector2 worldPoint) => Vector2.DistanceSquared(worldPoint, WorldCentre) <= WorldRadius * WorldRadius;
}
