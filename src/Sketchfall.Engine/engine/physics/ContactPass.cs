namespace Sketchfall.Engine;

/// <summary>
/// Finds the touching pairs of colliders after each frame and reports what changed: every end first, then
/// every begin, each list in the order of the colliders' creation numbers, so two runs give the same events.
/// </summary>
public sealed class ContactPass
{
    private readonly Dictionary<int, Collider> _colliders = new();
    private readonly List<Collider> _eligible = new();
    private readonly List<long> _ended = new();
    private readonly List<long> _begun = new();
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private int _nextId = 1;

    public int TouchingPairs => _previous.Count;

    internal void Register(Collider collider)
    {
        if (!collider.TakesContacts || collider.ColliderId != 0) return;
        collider.ColliderId = _nextId++;
        _colliders.Add(collider.ColliderId, collider);
    }

    /// <summary>True when the two colliders touched at the last pass.</summary>
    public bool AreTouching(Collider a, Collider b) => a.ColliderId != 0 && b.ColliderId != 0 && _previous.Contains(Key(a.ColliderId, b.ColliderId));

    internal void Run(World world)
    {
        CollectEligible();
        FindTouchingPairs();
        DiffWithPrevious();
        Deliver(world, _ended, begin: false);
        Deliver(world, _begun, begin: true);
        (_previous, _current) = (_current, _previous);
        ForgetDestroyed();
    }

    private void CollectEligible()
    {
        _eligible.Clear();
        foreach (var collider in _colliders.Values)
        {
            var owner = collider.Owner;
            if (owner.IsAlive && owner.IsStarted && owner.ActiveInHierarchy) _eligible.Add(collider);
        }
        if (_shapes.Length < _eligible.Count) _shapes = new ColliderShape[_eligible.Count * 2];
        _eligible.Sort(static (a, b) => a.ColliderId.CompareTo(b.ColliderId));
    }

    private void FindTouchingPairs()
    {
        _current.Clear();
        var n = _eligible.Count;
        var shapes = _shapes;
        for (var i = 0; i < n; i++) shapes[i] = _eligible[i].Shape();
        // A sweep over x would be faster for large scenes; the board holds a few hundred colliders at most.
        for (var i = 0; i < n; i++)
        {
            ref readonly var a = ref shapes[i];
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var b = ref shapes[j];
                if (a.BoundsOverlap(b) && a.Overlaps(b)) _current.Add(Key(_eligible[i].ColliderId, _eligible[j].ColliderId));
            }
        }
    }

    private void DiffWithPrevious()
    {
        _ended.Clear();
        _begun.Clear();
        foreach (var key in _previous)
        {
            if (!_current.Contains(key)) _ended.Add(key);
            else if (Restarts(key)) { _ended.Add(key); _begun.Add(key); }
        }
        foreach (var key in _current)
            if (!_previous.Contains(key)) _begun.Add(key);
        _ended.Sort();
        _begun.Sort();
        foreach (var collider in _colliders.Values) collider.TriggerChanged = false;
    }

    private bool Restarts(long key)
    {
        var (a, b) = Split(key);
        return (_colliders.TryGetValue(a, out var ca) && ca.TriggerChanged) || (_colliders.TryGetValue(b, out var cb) && cb.TriggerChanged);
    }

    private void Deliver(World world, List<long> pairs, bool begin)
    {
        foreach (var key in pairs)
        {
            var (a, b) = Split(key);
            if (!_colliders.TryGetValue(a, out var ca) || !_colliders.TryGetValue(b, out var cb)) continue;
            DeliverTo(world, ca, cb, begin);
            DeliverTo(world, cb, ca, begin);
        }
    }

    private static void DeliverTo(World world, Collider own, Collider other, bool begin)
    {
        var owner = own.Owner;
        if (owner.IsDestroyed) return;
        Notify(world, owner, own, other, begin);
        var parent = owner.Parent;
        if (parent is not null && parent.ReceivesChildContacts && !parent.IsDestroyed) Notify(world, parent, own, other, begin);
    }

    private static void Notify(World world, SceneObject target, Collider own, Collider other, bool begin)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (begin) components[i].OnContactBegin(own, other);
                else components[i].OnContactEnd(own, other);
            }
            catch (Exception error)
            {
                world.ReportError(error, $"contact on {target}");
            }
        }
    }

    private void ForgetDestroyed()
    {
        List<int>? gone = null;
        foreach (var (id, collider) in _colliders)
            if (collider.Owner.IsDestroyed) (gone ??= new()).Add(id);
        if (gone is null) return;
        foreach (var id in gone) _colliders.Remove(id);
        _previous.RemoveWhere(key => { var (a, b) = Split(key); return !_colliders.ContainsKey(a) || !_colliders.ContainsKey(b); });
    }

    internal void Clear()
    {
        _colliders.Clear();
        _previous.Clear();
        _current.Clear();
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    private static (int, int) Split(long key) => ((int)(key >> 32), (int)(key & 0xffffffff));
}
