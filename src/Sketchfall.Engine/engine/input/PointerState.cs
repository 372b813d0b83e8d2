using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// The pointer as the game sees it this frame. A press goes to the topmost collider under the pointer;
/// its release goes to the object on which that press began, wherever the pointer is by then.
/// </summary>
public sealed class PointerState
{
    private readonly World _world;
    private bool _wasHeld;
    private SceneObject? _pressTarget;

    internal PointerState(World world) => _world = world;

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The object the press under way landed on, if any.</summary>
    public SceneObject? PressTarget => _pressTarget;

    /// <summary>Whether the pointer was held in the frame before the first one, for a replay that starts mid-run.</summary>
    internal void ResumeHeld(bool held) => Held = _wasHeld = held;

    internal void Sample(IPointerInput input)
    {
        Held = input.Held;
        Position = input.Position;
        PressedThisFrame = Held && !_wasHeld;
        ReleasedThisFrame = !Held && _wasHeld;
        _wasHeld = Held;
        if (PressedThisFrame)
        {
            _pressTarget = _world.TopmostUnderPointer(Position);
            if (_pressTarget is not null) _world.Notify(_pressTarget, static c => c.OnPointerDown());
        }
        if (ReleasedThisFrame)
        {
            var target = _pressTarget;
            _pressTarget = null;
            if (target is not null && !target.IsDestroyed) _world.Notify(target, static c => c.OnPointerUp());
        }
    }
}
