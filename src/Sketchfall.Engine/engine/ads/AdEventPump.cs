namespace Sketchfall.Engine;

/// <summary>
/// Hands advertising results to the engine's main thread, each after a delay on the host's clock
/// (unscaled world time), so a load completes the same way in every headless run and also while the game is paused.
/// Lives on its own object that survives scene loads. <see cref="Post"/> may be called from any thread.
/// </summary>
public sealed class AdEventPump : Component
{
    private readonly object _gate = new();
    private readonly List<(double Due, long Sequence, Action Report)> _queue = new();
    private long _sequence;

    public static AdEventPump Create(World world)
    {
        var obj = world.CreateObject("Ad Events");
        world.DontDestroyOnLoad(obj);
        return obj.AddComponent(new AdEventPump());
    }

    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    /// <summary>Reports <paramref name="report"/> in the first frame at least <paramref name="delaySeconds"/> of host time from now.</summary>
    public void Post(double delaySeconds, Action report)
    {
        var due = World.UnscaledTime + Math.Max(0, delaySeconds);
        lock (_gate) _queue.Add((due, _sequence++, report));
    }

    protected internal override void Update()
    {
        // Taken out before any runs, so a report that throws is never delivered twice.
        foreach (var report in TakeDue(World.UnscaledTime)) report();
    }

    private Action[] TakeDue(double now)
    {
        lock (_gate)
        {
            if (_queue.Count == 0) return [];
            _queue.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
            var count = 0;
            while (count < _queue.Count && _queue[count].Due <= now) count++;
            if (count == 0) return []; // a load still on its way: nothing to hand over, nothing to allocate
            var due = new Action[count];
            for (var i = 0; i < count; i++) due[i] = _queue[i].Report;
            _queue.RemoveRange(0, count);
            return due;
        }
    }
}
