using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// A flat rectangle facing the camera, for rays: a hit reports its distance and the texture coordinate
/// of the hit point, u from the left edge and v from the bottom edge, each 0..1 across the surface, edges included.
/// A margin widens what it takes on every side; a hit there reports u or v just beyond 0..1.
/// </summary>
public sealed class QuadCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How far beyond each edge a ray or a point still hits, in the same units as <see cref="Size"/>.</summary>
    public float Margin { get; set; }

    public override bool TakesContacts => false;

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Owner.IsAlive || !Owner.ActiveInHierarchy || ray.Direction.Z == 0f) return false;
        var centre = Transform.Position;
        var distance = (centre.Z - ray.Origin.Z) / ray.Direction.Z;
        if (distance < 0f || distance > maxDistance) return false;
        var point = ray.Origin + ray.Direction * distance;
        var size = Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        var u = (point.X - (centre.X - size.X / 2f)) / size.X;
        var v = (point.Y - (centre.Y - size.Y / 2f)) / size.Y;
        var (du, dv) = (Margin / Size.X, Margin / Size.Y);
        if (u < -du || u > 1f + du || v < -dv || v > 1f + dv) return false;
        hit = new RaycastHit(point, distance, new Vector2(u, v), this);
        return true;
    }

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = Transform.Position;
        var half = (Size / 2f + new Vector2(Margin)) * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        min = new Vector2(c.X, c.Y) - half;
        max = new Vector2(c.X, c.Y) + half;
    }

    public override bool Contains(Vector2 worldPoint)
    {
        Bounds(out var min, out var max);
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
