using BenchmarkDotNet.Attributes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// Frames of a game left to its countdown, half a minute in: pieces come in, step down, lock; per frame over
/// ten seconds of play, spawns and locks included.
/// </summary>
[Config(typeof(FreshStateConfig))]
public class SteadyPlayBenchmarks
{
    private const int Frames = 600;
    private const double SecondsIn = 30;
    private HeadlessGame? _game;

    [GlobalSetup]
    public void WarmUp() => JitWarmUp.Run(() => HeadlessGame.SteadyPlay(SecondsIn), Frames);

    [IterationSetup]
    public void PlayHalfAMinute() => _game = HeadlessGame.SteadyPlay(SecondsIn);

    [Benchmark(Description = "frame: countdown-driven play", OperationsPerInvoke = Frames)]
    public void SteadyPlayFrame() => _game!.Host.Step(Frames);

    [IterationCleanup]
    public void Cleanup() => _game?.Dispose();
}
