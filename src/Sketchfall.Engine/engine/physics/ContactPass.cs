namespace Sketchfall.Engine;

/// <summary>
/// Finds the touching pairs of colliders after each frame and reports what changed: every end first, then
/// every begin, each list in the order of the colliders' creation numbers, so two runs give the same events.
/// </summary>
public sealed class ContactPass
{
    // Colliders in the order of their numbers, which is the order they registered in.
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _eligible = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _begun = new();

    // Touching pairs, sorted by key: the pair loop finds them in that order, so the diff is a merge.
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private int _nextId = 1;

    public int TouchingPairs => _previous.Count;

    internal void Register(Collider collider)
    {
        if (!collider.TakesContacts || collider.ColliderId != 0) return;
        collider.ColliderId = _nextId++;
        _colliders.Add(collider);
    }

    /// <summary>True when the two colliders touched at the last pass.</summary>
    public bool AreTouching(Collider a, Collider b) =>
        a.ColliderId != 0 && b.ColliderId != 0 && IndexOf(_previous, ContactPair.KeyOf(a.ColliderId, b.ColliderId)) >= 0;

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
        foreach (var collider in _colliders)
        {
            var owner = collider.Owner;
            if (owner.IsAlive && owner.IsStarted && owner.ActiveInHierarchy) _eligible.Add(collider);
        }
        if (_shapes.Length < _eligible.Count) _shapes = new ColliderShape[_eligible.Count * 2];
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
                if (!a.BoundsOverlap(b) || !a.Overlaps(b)) continue;
                var (lower, higher) = (_eligible[i], _eligible[j]);
                _current.Add(new ContactPair(ContactPair.KeyOf(lower.ColliderId, higher.ColliderId), lower, higher));
            }
        }
    }

    /// <summary>Merges the two sorted pair lists: ends and begins come out sorted by key, restarts in both.</summary>
    private void DiffWithPrevious()
    {
        _ended.Clear();
        _begun.Clear();
        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            if (c == _current.Count || (p < _previous.Count && _previous[p].Key < _current[c].Key))
                _ended.Add(_previous[p++]);
            else if (p == _previous.Count || _current[c].Key < _previous[p].Key)
                _begun.Add(_current[c++]);
            else
            {
                if (_previous[p].Restarts) { _ended.Add(_previous[p]); _begun.Add(_current[c]); }
                p++;
                c++;
            }
        }
        foreach (var collider in _colliders) collider.TriggerChanged = false;
    }

    private static void Deliver(World world, List<ContactPair> pairs, bool begin)
    {
        foreach (var pair in pairs)
        {
            DeliverTo(world, pair.A, pair.B, begin);
            DeliverTo(world, pair.B, pair.A, begin);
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
        if (_colliders.RemoveAll(static c => c.Owner.IsDestroyed) == 0) return;
        _previous.RemoveAll(static pair => pair.A.Owner.IsDestroyed || pair.B.Owner.IsDestroyed);
    }

    private static int IndexOf(List<ContactPair> sorted, long key)
    {
        int low = 0, high = sorted.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var at = sorted[mid].Key;
            if (at == key) return mid;
            if (at < key) low = mid + 1;
            else high = mid - 1;
        }
        return -1;
    }
}
