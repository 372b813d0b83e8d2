using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// A collider's world shape as one contact pass sees it: its bounds, and for a circle its centre and radius.
/// Taken once per collider and pass, so the pair tests do not walk the transforms again for every neighbour.
/// </summary>
internal readonly struct ColliderShape(ShapeKind kind, Vector2 min, Vector2 max, Vector2 centre = default, float radius = 0f)
{
    public ShapeKind Kind { get; } = kind;
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;
    public Vector2 Centre { get; } = centre;
    public float Radius { get; } = radius;

    /// <summary>The very same shape, to the bit: its overlap with any shape that did not change either is what it was.</summary>
    public bool SameAs(in ColliderShape other) =>
        Kind == other.Kind && Min.Equals(other.Min) && Max.Equals(other.Max) && Centre.Equals(other.Centre) && Radius.Equals(other.Radius);

    /// <summary>Strict overlap of the bounds, the test every pair must pass before its shapes are compared.</summary>
    public bool BoundsOverlap(in ColliderShape other) =>
        !(other.Min.X >= Max.X || Min.X >= other.Max.X || other.Min.Y >= Max.Y || Min.Y >= other.Max.Y);

    /// <summary>Strict overlap of the shapes; two boxes, or any other pair, already overlap once their bounds do.</summary>
    public bool Overlaps(in ColliderShape other) => (Kind, other.Kind) switch
    {
        (ShapeKind.Circle, ShapeKind.Circle) => CircleCircle(this, other),
        (ShapeKind.Circle, ShapeKind.Box) => CircleBox(this, other),
        (ShapeKind.Box, ShapeKind.Circle) => CircleBox(other, this),
        _ => true,
    };

    private static bool CircleCircle(in ColliderShape a, in ColliderShape b)
    {
        var r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Centre, b.Centre) < r * r;
    }

    private static bool CircleBox(in ColliderShape circle, in ColliderShape box)
    {
        var nearest = Vector2.Clamp(circle.Centre, box.Min, box.Max);
        var r = circle.Radius;
        return Vector2.DistanceSquared(circle.Centre, nearest) < r * r;
    }
}
