using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// A box that takes pointer presses but never contacts, so the advertisement card can sit over any scene
/// without touching the scene's own colliders.
/// </summary>
public sealed class PointerArea : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool TakesContacts => false;

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = Centre(Vector2.Zero);
        var half = Size * Scale2() / 2f;
        min = c - half;
        max = c + half;
    }

    public override bool Contains(Vector2 worldPoint)
    {
        Bounds(out var min, out var max);
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
