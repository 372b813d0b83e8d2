namespace Sketchfall.Engine;

/// <summary>
/// Finds the touching pairs of colliders after each frame and reports what changed: every end first, then
/// every begin, each list in the order of the colliders' creation numbers, so two runs give the same events.
/// Most colliders stand still between passes (a settled board), and two that kept their shapes touch as they
/// did: only a collider whose shape changed, or that is new to the pass, is tested, against all the others.
/// </summary>
public sealed class ContactPass
{
    // Colliders in the order of their numbers, which is the order they registered in.
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _eligible = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _begun = new();
    private readonly List<int> _moved = new();
    private readonly List<ContactPair> _kept = new();
    private readonly List<ContactPair> _found = new();

    // Touching pairs, sorted by key: the pair loop finds them in that order, so the diff is a merge.
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private int _nextId = 1;
    private long _pass;

    public int TouchingPairs => _previous.Count;

    /// <summary>A block touches at most its eight neighbours and a wall, and each pair has two colliders.</summary>
    private const int PairsPerCollider = 5;

    internal void Register(Collider collider)
    {
        if (!collider.TakesContacts || collider.ColliderId != 0) return;
        collider.ColliderId = _nextId++;
        _colliders.Add(collider);
        MakeRoom(_colliders.Count);
    }

    /// <summary>
    /// Grows the pass's lists while colliders come in (a spawn, a scene build), so a pass itself never has to:
    /// a frame in which nothing new appears allocates nothing, however many colliders move in it.
    /// </summary>
    private void MakeRoom(int colliders)
    {
        _eligible.EnsureCapacity(colliders);
        _moved.EnsureCapacity(colliders);
        if (_shapes.Length < colliders) Array.Resize(ref _shapes, colliders * 2);
        var pairs = colliders * PairsPerCollider;
        foreach (var list in (ReadOnlySpan<List<ContactPair>>)[_previous, _current, _kept, _found, _ended, _begun]) list.EnsureCapacity(pairs);
    }

    /// <summary>True when the two colliders touched at the last pass.</summary>
    public bool AreTouching(Collider a, Collider b) =>
        a.ColliderId != 0 && b.ColliderId != 0 && IndexOf(_previous, ContactPair.KeyOf(a.ColliderId, b.ColliderId)) >= 0;

    internal void Run(World world)
    {
        _pass++;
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
    }

    private void FindTouchingPairs()
    {
        TakeShapes();
        KeepStillPairs();
        FindPairsOfMoved();
        MergeKeptAndFound();
    }

    /// <summary>Each collider's world shape for this pass, and whether it moved since the last pass saw it.</summary>
    private void TakeShapes()
    {
        _moved.Clear();
        for (var i = 0; i < _eligible.Count; i++)
        {
            var collider = _eligible[i];
            var shape = collider.Shape();
            _shapes[i] = shape;
            collider.Moved = collider.LastPass != _pass - 1 || !shape.SameAs(collider.LastShape);
            if (collider.Moved) _moved.Add(i);
            collider.LastShape = shape;
            collider.LastPass = _pass;
        }
    }

    /// <summary>The last pass's pairs of two colliders that are still here and did not move: they touch still.</summary>
    private void KeepStillPairs()
    {
        _kept.Clear();
        foreach (var pair in _previous)
            if (!pair.A.Moved && !pair.B.Moved && pair.A.LastPass == _pass && pair.B.LastPass == _pass) _kept.Add(pair);
    }

    /// <summary>
    /// Tests every moved collider against every other; a pair of two moved ones once. The lower number goes
    /// first in every test, as in a test of all pairs, so each test gives the same answer it always did.
    /// </summary>
    private void FindPairsOfMoved()
    {
        _found.Clear();
        var shapes = _shapes;
        foreach (var m in _moved)
        {
            for (var j = 0; j < _eligible.Count; j++)
            {
                if (j == m || (j < m && _eligible[j].Moved)) continue;
                var (low, high) = j < m ? (j, m) : (m, j);
                if (!shapes[low].BoundsOverlap(shapes[high]) || !shapes[low].Overlaps(shapes[high])) continue;
                var (lower, higher) = (_eligible[low], _eligible[high]);
                _found.Add(new ContactPair(ContactPair.KeyOf(lower.ColliderId, higher.ColliderId), lower, higher));
            }
        }
        _found.Sort();
    }

    /// <summary>This pass's pairs in key order: the kept ones (in order already) merged with the ones just found.</summary>
    private void MergeKeptAndFound()
    {
        _current.Clear();
        int k = 0, f = 0;
        while (k < _kept.Count || f < _found.Count)
        {
            if (f == _found.Count || (k < _kept.Count && _kept[k].Key < _found[f].Key)) _current.Add(_kept[k++]);
            else _current.Add(_found[f++]);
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
