using BenchmarkDotNet.Attributes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// Loading a scene over the one that runs, as a new game or a return to the menu does, and its first frame
/// (the start hooks of the new objects). The process's first load is paid in the setup.
/// </summary>
[Config(typeof(QuickConfig))]
public class SceneLoadBenchmarks
{
    private HeadlessGame _game = null!;

    [Params(SceneIndex.Menu, SceneIndex.Game)]
    public int Scene;

    [GlobalSetup]
    public void Setup() => _game = HeadlessGame.Start();

    [Benchmark(Description = "scene load + first frame")]
    public void LoadScene()
    {
        _game.World.LoadSceneNow(Scene);
        _game.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
