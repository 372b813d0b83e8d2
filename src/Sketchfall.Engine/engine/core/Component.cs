namespace Sketchfall.Engine;

/// <summary>
/// A behaviour on a scene object. The hooks run on the engine's single thread, in this order over an
/// object's life: Awake, Start, then Update every frame, with contacts and pointer events between frames, then OnDestroy.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");
    public World World => Owner.World;
    public Transform Transform => Owner.Transform;
    public bool IsAttached => _owner is not null;

    /// <summary>Runs when the component becomes part of the live scene: after its scene is built, or inside the clone call.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs once, at the start of the first frame after the object was created, before any Update of that frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame after the pointer and start phases, before the routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs in the contact pass after the routines, when a collider of this object (or of a child, for a receiver) begins to touch another.</summary>
    protected internal virtual void OnContactBegin(Collider own, Collider other) { }

    /// <summary>Runs in the contact pass, before any begin of that pass, when a touch ends.</summary>
    protected internal virtual void OnContactEnd(Collider own, Collider other) { }

    /// <summary>Runs in the pointer phase when a press lands on this object's collider (the topmost under the pointer).</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Runs in the pointer phase when the press that began on this object is released, wherever the pointer is.</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>Runs at the end of the frame in which the object was destroyed, or when its scene is unloaded.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed routine owned by this object: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(Owner, body);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Copies this component for a clone; override to deep-copy mutable state the clone must not share.</summary>
    protected internal virtual Component CloneFor(SceneObject target) => (Component)MemberwiseClone();

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException($"{GetType().Name} is already on '{_owner.Name}'.");
        _owner = owner;
    }

    internal void DetachForClone() => _owner = null;
}
