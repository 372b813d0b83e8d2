using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotation turns only about
/// the axis out of the screen; the x and y angles are kept as data. Angles are stored normalised into [0, 360).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localAngles;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Local rotation angles in degrees, each normalised into [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localAngles;
        set => _localAngles = Angles.Normalise(value);
    }

    /// <summary>World position: the parent chain applied to the local position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent is null) return _localPosition;
            _parent.WorldFrame(out var position, out var angles, out var scale);
            return Place(position, angles.Z, scale, _localPosition);
        }
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation angles in degrees, z normalised into [0, 360): setting -90 stores 270.</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? _localAngles : Angles.Normalise(_parent.EulerAngles + _localAngles);
        set => _localAngles = _parent is null ? Angles.Normalise(value) : Angles.Normalise(value - _parent.EulerAngles);
    }

    /// <summary>World scale, the product of the local scales up the parent chain.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        WorldFrame(out var position, out var angles, out var scale);
        return Place(position, angles.Z, scale, local);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldFrame(out var position, out var angles, out var scale);
        var offset = world - position;
        var (cos, sin) = Angles.CosSin(angles.Z);
        var unturned = new Vector3(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos, offset.Z);
        return new Vector3(Divide(unturned.X, scale.X), Divide(unturned.Y, scale.Y), Divide(unturned.Z, scale.Z));
    }

    /// <summary>
    /// World position, angles and scale in one walk up the parent chain, with the same arithmetic as
    /// <see cref="Position"/>, <see cref="EulerAngles"/> and <see cref="LossyScale"/> one by one, which walk it each.
    /// </summary>
    private void WorldFrame(out Vector3 position, out Vector3 angles, out Vector3 scale)
    {
        if (_parent is null)
        {
            position = _localPosition;
            angles = _localAngles;
            scale = _localScale;
            return;
        }
        _parent.WorldFrame(out var parentPosition, out var parentAngles, out var parentScale);
        position = Place(parentPosition, parentAngles.Z, parentScale, _localPosition);
        angles = Angles.Normalise(parentAngles + _localAngles);
        scale = parentScale * _localScale;
    }

    /// <summary>A local point scaled, turned about z and moved to a frame's origin.</summary>
    private static Vector3 Place(Vector3 origin, float angleZ, Vector3 scale, Vector3 local)
    {
        var scaled = local * scale;
        var (cos, sin) = Angles.CosSin(angleZ);
        var turned = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return origin + turned;
    }

    /// <summary>Moves this transform under a new parent (null for the top level), keeping its world position and rotation.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of itself.");
        var worldPosition = Position;
        var worldAngles = EulerAngles;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (!keepWorldPosition) return;
        Position = worldPosition;
        EulerAngles = worldAngles;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localAngles = other._localAngles;
        _localScale = other._localScale;
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
