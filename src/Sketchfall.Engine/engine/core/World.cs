using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>
/// The running game: its objects, its clock and its frame. One frame runs, in this order: the pointer,
/// start hooks of new objects, per-frame hooks, due routines (after scaled time advances), the contact pass,
/// then the removal of destroyed objects and any requested scene load. Everything runs on one thread.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The longest frame that game time follows; a longer stall slows the game instead of skipping it.</summary>
    public const double MaxFrameTime = 1.0 / 30.0;

    private readonly List<SceneObject> _live = new();
    private readonly List<SceneObject> _pendingStart = new();
    private readonly List<SceneObject> _startBatch = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly SceneRegistry _scenes;
    private int _nextId = 1;
    private int _building;
    private double _now;
    private double _timeContext;
    private int? _pendingScene;
    private Camera? _mainCamera;

    public World(Services services, SceneRegistry scenes)
    {
        Services = services;
        _scenes = scenes;
        Routines = new RoutineScheduler(this);
        Contacts = new ContactPass();
        Pointer = new PointerState(this);
        if (services.Trace.Enabled) services.Trace.Clock = () => Time;
        if (services.Audio is RecordedAudio recorded) recorded.Clock = () => Time;
    }

    public Services Services { get; }
    public RoutineScheduler Routines { get; }
    public ContactPass Contacts { get; }
    public PointerState Pointer { get; }

    /// <summary>Scaled game time now: inside a routine's wake this is the exact moment its wait ended.</summary>
    public double Time => _timeContext;
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;
    public long FrameCount { get; private set; }
    public int CurrentSceneIndex { get; private set; } = -1;
    public bool QuitRequested { get; private set; }

    /// <summary>In tests: an error inside a hook or routine is thrown instead of reported and survived.</summary>
    public bool StrictErrors { get; set; }
    public int ErrorCount { get; private set; }

    /// <summary>Raised when the game lets go of assets nothing refers to, so the host can drop its copies.</summary>
    public event Action? UnusedAssetsReleased;

    /// <summary>
    /// Raised as a scene load begins, with the new scene's index: the old scene is gone, nothing of the new one
    /// exists yet, and the clock, the random numbers and the pointer are where the new scene takes them up.
    /// </summary>
    public event Action<int>? SceneLoading;

    /// <summary>Raised after each scene load, with the new scene's index.</summary>
    public event Action<int>? SceneLoaded;

    public IReadOnlyList<SceneObject> Objects => _live;

    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is { IsAttached: true } cached && cached.Owner.IsAlive) return cached;
            _mainCamera = FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
            return _mainCamera;
        }
    }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var isTemplate = parent?.IsTemplate ?? false;
        var obj = new SceneObject(this, name, _nextId++, isTemplate);
        if (parent is not null)
        {
            obj.SortingOrder = parent.SortingOrder;
            obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        if (!isTemplate) Register(obj);
        return obj;
    }

    /// <summary>A template: a tree that is never live, only cloned. Children created under it are templates too.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, _nextId++, isTemplate: true);

    /// <summary>Clones a template (or a live object) under a parent, keeping the template's local placement.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        _building++;
        try
        {
            return CloneTree(template, parent);
        }
        finally
        {
            EndBuilding();
        }
    }

    /// <summary>Clones a template at a world position and rotation under a parent. The clone's start hook runs before its first frame.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Vector3 eulerAngles, SceneObject? parent)
    {
        _building++;
        try
        {
            var clone = CloneTree(template, parent);
            clone.Transform.Position = position;
            clone.Transform.EulerAngles = eulerAngles;
            return clone;
        }
        finally
        {
            EndBuilding();
        }
    }

    /// <summary>Destroys an object and its children: at once nothing of it runs again; it leaves the scene at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsTemplate) return;
        MarkDestroyed(obj);
        _pendingDestroy.Add(obj);
    }

    public void DontDestroyOnLoad(SceneObject obj) => obj.SurvivesSceneLoads = true;

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _live)
            if (!obj.IsDestroyed && obj.Tag == tag) return obj;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var obj in _live)
            if (!obj.IsDestroyed && obj.Tag == tag) into.Add(obj);
    }

    /// <summary>Runs scene-building code with every Awake held back until the whole tree is wired.</summary>
    public void Build(Action build)
    {
        _building++;
        try { build(); }
        finally { EndBuilding(); }
    }

    // ---- scenes and the process ----

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(int index) => _pendingScene = index;

    /// <summary>Loads a scene at once: for a host's first scene, outside any frame.</summary>
    public void LoadSceneNow(int index)
    {
        _pendingScene = index;
        RunPendingLoad();
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The clock and the frame count as they stand, exactly, for a replay to start from.</summary>
    public WorldClock Clock => new(_now, UnscaledTime, FrameCount, TimeScale, Pointer.Held);

    /// <summary>
    /// Puts the clock where a recorded run had it, before the first frame: a replay that starts in the middle of a
    /// run then adds up its time steps to the very same numbers, so every routine wakes in the same frame.
    /// </summary>
    public void ResumeClock(WorldClock clock)
    {
        _now = _timeContext = clock.Now;
        UnscaledTime = clock.Unscaled;
        FrameCount = clock.Frames;
        TimeScale = clock.TimeScale;
        Pointer.ResumeHeld(clock.PointerHeld);
    }

    public void ReleaseUnusedAssets() => UnusedAssetsReleased?.Invoke();

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(double realDelta)
    {
        FrameCount++;
        UnscaledTime += realDelta;
        _timeContext = _now;
        var scaled = Math.Min(realDelta, MaxFrameTime) * TimeScale;
        DeltaTime = (float)scaled; // this frame's step, as the per-frame hooks see it
        Pointer.Sample(Services.Pointer);
        RunStarts();
        RunUpdates();
        _now += Math.Min(realDelta, MaxFrameTime) * TimeScale; // the time scale may have changed in the hooks
        _timeContext = _now;
        if (!LoadPending) Routines.RunDue(_now);
        _timeContext = _now;
        if (!LoadPending) Contacts.Run(this);
        Flush();
        Services.Trace.EndFrame();
    }

    /// <summary>
    /// True once a scene load was asked for in this frame: nothing more of the outgoing scene runs, so it cannot
    /// change the game state the new scene starts from.
    /// </summary>
    public bool LoadPending => _pendingScene is not null;

    internal SceneObject? TopmostUnderPointer(Vector2 screen)
    {
        var camera = MainCamera;
        if (camera is null) return null;
        var point = camera.ScreenToWorld(screen);
        var ray = camera.ScreenPointToRay(screen);
        SceneObject? best = null;
        foreach (var obj in _live)
        {
            if (obj.IsDestroyed || !obj.IsStarted || !obj.ActiveInHierarchy) continue;
            if (best is not null && (obj.SortingOrder < best.SortingOrder)) continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++) // by index: a foreach over the list's interface would allocate per object
            {
                if (components[i] is not Collider { TakesPointer: true } collider) continue;
                var hit = collider is QuadCollider quad ? quad.Raycast(ray, 1000f, out _) : collider.Contains(point);
                if (!hit) continue;
                if (best is null || obj.SortingOrder >= best.SortingOrder) best = obj;
                break;
            }
        }
        return best;
    }

    internal void Notify(SceneObject target, Action<Component> hook)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            try { hook(components[i]); }
            catch (Exception error) { ReportError(error, $"{components[i].GetType().Name} on {target}"); }
        }
    }

    internal void ReportError(Exception error, string where)
    {
        ErrorCount++;
        if (StrictErrors) throw new InvalidOperationException($"Error in {where}: {error.Message}", error);
        Services.Log.Line($"error in {where}: {error.Message}");
    }

    internal void SetTimeContext(double moment) => _timeContext = moment;

    internal void OnComponentAdded(Component component)
    {
        var owner = component.Owner;
        if (owner.IsTemplate) return;
        if (component is Collider collider) Contacts.Register(collider);
        if (_building > 0) _pendingAwake.Add(component);
        else Awake(component);
    }

    public void Dispose()
    {
        foreach (var obj in _live.ToArray())
        {
            obj.SurvivesSceneLoads = false;
            Destroy(obj);
        }
        Flush();
        Services.Trace.Flush();
    }

    // ---- inside the frame ----

    private void Register(SceneObject obj)
    {
        _live.Add(obj);
        _pendingStart.Add(obj);
    }

    private SceneObject CloneTree(SceneObject source, SceneObject? parent)
    {
        var clone = new SceneObject(this, source.Name, _nextId++, isTemplate: false)
        {
            Tag = source.Tag,
            SortingOrder = source.SortingOrder,
            ReceivesChildContacts = source.ReceivesChildContacts,
        };
        clone.SetActive(source.ActiveSelf);
        clone.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null) clone.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        Register(clone);
        foreach (var component in source.Components)
        {
            var copy = component.CloneFor(clone);
            copy.DetachForClone();
            clone.AddComponent(copy);
        }
        for (var i = 0; i < source.Transform.ChildCount; i++) CloneTree(source.Transform.GetChild(i).Owner, clone);
        return clone;
    }

    private void EndBuilding()
    {
        if (--_building > 0) return;
        while (_pendingAwake.Count > 0)
        {
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var component in batch) Awake(component);
        }
    }

    private void Awake(Component component)
    {
        if (component.Owner.IsDestroyed) return;
        try { component.Awake(); }
        catch (Exception error) { ReportError(error, $"{component.GetType().Name}.Awake on {component.Owner}"); }
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).Owner);
    }

    private void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var obj in _startBatch)
            {
                if (obj.IsDestroyed || obj.IsStarted) continue;
                obj.IsStarted = true;
                Notify(obj, static c => c.Start());
            }
        }
        _startBatch.Clear();
    }

    private void RunUpdates()
    {
        var count = _live.Count;
        for (var i = 0; i < count && !LoadPending; i++)
        {
            var obj = _live[i];
            if (!obj.IsStarted || obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                try { components[c].Update(); }
                catch (Exception error) { ReportError(error, $"{components[c].GetType().Name}.Update on {obj}"); }
            }
        }
    }

    private void Flush()
    {
        FlushDestroyed();
        RunPendingLoad();
    }

    private void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        var batch = _destroyBatch; // kept from frame to frame: the blocks of a clear go a second later, in a frame of their own
        batch.Clear();
        batch.AddRange(_pendingDestroy);
        _pendingDestroy.Clear();
        foreach (var root in batch) CallOnDestroy(root);
        foreach (var root in batch)
        {
            var parent = root.Transform.Parent?.Owner;
            if (parent is not null && !parent.IsDestroyed) root.Transform.DetachFromParent();
        }
        _live.RemoveAll(static o => o.IsDestroyed);
        _pendingStart.RemoveAll(static o => o.IsDestroyed);
    }

    private void CallOnDestroy(SceneObject obj)
    {
        Notify(obj, static c => c.OnDestroy());
        for (var i = 0; i < obj.Transform.ChildCount; i++) CallOnDestroy(obj.Transform.GetChild(i).Owner);
    }

    private void RunPendingLoad()
    {
        if (_pendingScene is not { } index) return;
        _pendingScene = null;
        Load(index);
    }

    // Apart from RunPendingLoad, whose every-frame check would otherwise allocate this method's closure each frame.
    private void Load(int index)
    {
        foreach (var obj in _live)
            if (!obj.IsDestroyed && obj.Transform.Parent is null && !obj.SurvivesSceneLoads) Destroy(obj);
        FlushDestroyed();
        Routines.Prune();
        _mainCamera = null;
        CurrentSceneIndex = index;
        SceneLoading?.Invoke(index);
        if (Services.Trace.Enabled)
        {
            Services.Trace.Event("scene").With("index", index).End();
            Services.Trace.Flush(); // a scene load is rare, and a script watching the trace sees the game is up
        }
        Build(() => _scenes.Build(index, this));
        SceneLoaded?.Invoke(index);
        ReleaseUnusedAssets(); // the old scene's textures and pictures
    }
}
