namespace Sketchfall.Engine;

/// <summary>
/// Runs timed routines in scaled game time. A wait ends at the exact moment it began plus its length,
/// so timing never drifts with the frame rate; due routines resume in the order of that moment, each at most once a frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly PriorityQueue<Routine, (double Due, long Sequence)> _waiting = new();
    private readonly List<(Routine Routine, long Sequence)> _due = new();
    private readonly World _world;
    private long _sequence;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>How many routines were ever started: a frame that starts none is a steady one, with nothing new to allocate.</summary>
    public long Started { get; private set; }

    /// <summary>Starts a routine now, in the current moment of game time, and runs it to its first wait.</summary>
    public Routine Start(SceneObject owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body, _sequence++);
        Started++;
        if (owner.IsDestroyed || owner.IsTemplate)
        {
            routine.IsFinished = true;
            return routine;
        }
        Advance(routine, _world.Time);
        return routine;
    }

    /// <summary>Resumes every routine due by <paramref name="now"/>, each at the moment its wait ends.</summary>
    internal void RunDue(double now)
    {
        _due.Clear();
        while (_waiting.TryPeek(out _, out var key) && key.Due <= now)
            _due.Add((_waiting.Dequeue(), key.Sequence));
        for (var i = 0; i < _due.Count; i++)
        {
            var (routine, sequence) = _due[i];
            if (routine.Sequence != sequence) continue; // given a new wait by a routine that resumed before it
            if (_world.LoadPending)
            {
                // The outgoing scene runs no further; a routine of an object that outlives the load waits for the next frame.
                _waiting.Enqueue(routine, (routine.DueTime, routine.Sequence));
                continue;
            }
            if (routine.IsFinished || routine.Owner.IsDestroyed) { routine.IsFinished = true; continue; }
            _world.SetTimeContext(routine.DueTime);
            Advance(routine, routine.DueTime);
        }
        _due.Clear();
        _world.SetTimeContext(now);
    }

    /// <summary>
    /// Ends a waiting routine's wait <paramref name="seconds"/> from now instead, as if it had yielded that wait at
    /// this moment: among routines due at the same moment it comes after every one started or given a wait before.
    /// A routine kept for its object's life and woken this way again and again starts nothing new. A finished
    /// routine stays finished, as one started on a destroyed object is.
    /// </summary>
    public void Rewait(Routine routine, float seconds)
    {
        if (routine.IsFinished) return;
        _waiting.Remove(routine, out _, out _);
        routine.DueTime = _world.Time + seconds;
        routine.Sequence = _sequence++;
        _waiting.Enqueue(routine, (routine.DueTime, routine.Sequence));
    }

    private void Advance(Routine routine, double moment)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            routine.IsFinished = true;
            _world.ReportError(error, $"routine on {routine.Owner}");
            return;
        }
        if (!more || routine.IsFinished || routine.Owner.IsDestroyed)
        {
            routine.IsFinished = true;
            return;
        }
        var wait = routine.Body.Current;
        routine.DueTime = moment + wait.Seconds;
        if (wait.Restarts) routine.Sequence = _sequence++;
        _waiting.Enqueue(routine, (routine.DueTime, routine.Sequence));
    }

    /// <summary>Drops the routines of destroyed objects, so a scene load leaves nothing behind.</summary>
    internal void Prune()
    {
        var keep = new List<(Routine, (double, long))>();
        while (_waiting.TryDequeue(out var routine, out var key))
            if (!routine.IsFinished && !routine.Owner.IsDestroyed) keep.Add((routine, key));
        foreach (var (routine, key) in keep) _waiting.Enqueue(routine, key);
    }
}
