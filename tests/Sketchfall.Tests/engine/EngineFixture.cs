using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

/// <summary>A bare world on the headless host with two empty scenes, for testing the engine on its own.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action<World>? scene0 = null, Action<World>? scene1 = null)
    {
        var scenes = new SceneRegistry().Add(0, scene0 ?? (_ => { })).Add(1, scene1 ?? (_ => { }));
        Host = new HeadlessHost(scenes, new HeadlessOptions { Log = TextWriter.Null });
        Host.World.LoadSceneNow(0);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Dispose() => Host.Dispose();
}

/// <summary>Records what happens to it, in order, with the moment of game time.</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; } = new();
    public Action<Recorder>? OnStart { get; set; }

    protected internal override void Start()
    {
        Log.Add("start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update() => Log.Add("update");
    protected internal override void OnContactBegin(Collider own, Collider other) => Log.Add($"begin {other.Owner.Name}");
    protected internal override void OnContactEnd(Collider own, Collider other) => Log.Add($"end {other.Owner.Name}");
    protected internal override void OnPointerDown() => Log.Add("down");
    protected internal override void OnPointerUp() => Log.Add("up");
    protected internal override void OnDestroy() => Log.Add("destroy");
}
