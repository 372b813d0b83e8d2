using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// A shape in the screen plane that takes part in contacts and pointer presses. Changing the trigger flag
/// ends the collider's current contacts and begins them again in the next contact pass.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    internal int ColliderId { get; set; }
    internal bool TriggerChanged { get; set; }

    /// <summary>The world shape at the last contact pass that saw this collider, and that pass's number.</summary>
    internal ColliderShape LastShape { get; set; }
    internal long LastPass { get; set; } = -1;

    /// <summary>True when this pass found the shape changed, or the collider new to the pass: its contacts are tested afresh.</summary>
    internal bool Moved { get; set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            TriggerChanged = true;
        }
    }

    /// <summary>Off for colliders that should never take a pointer press (board blocks, for one).</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Whether this collider takes part in the contact pass (a plane collider for rays does not).</summary>
    public virtual bool TakesContacts => true;

    internal abstract void Bounds(out Vector2 min, out Vector2 max);

    /// <summary>The world shape for one contact pass; by default only the bounds.</summary>
    internal virtual ColliderShape Shape()
    {
        Bounds(out var min, out var max);
        return new ColliderShape(ShapeKind.Other, min, max);
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool Contains(Vector2 worldPoint);

    protected internal override Component CloneFor(SceneObject target)
    {
        var copy = (Collider)base.CloneFor(target);
        copy.ColliderId = 0;
        copy.TriggerChanged = false;
        copy.LastPass = -1;
        return copy;
    }

    protected Vector2 Centre(Vector2 offset)
    {
        var p = Transform.TransformPoint(new Vector3(offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected Vector2 Scale2()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
