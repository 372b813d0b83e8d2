using BenchmarkDotNet.Attributes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// Frames of a cascade: the bottom row of a fifteen-row stack has just cleared and scored, every block above it
/// is falling row by row, landing and completing rows as it goes. Per frame, over the first second after the clear.
/// </summary>
[Config(typeof(FreshStateConfig))]
public class CascadeFrameBenchmarks
{
    private const int Frames = 60;
    private HeadlessGame? _game;

    [GlobalSetup]
    public void WarmUp() => JitWarmUp.Run(() => HeadlessGame.CascadeUnderWay(), Frames * 4);

    [IterationSetup]
    public void ClearTheBottomRow() => _game = HeadlessGame.CascadeUnderWay();

    [Benchmark(Description = "frame: cascade under way", OperationsPerInvoke = Frames)]
    public void CascadeFrame() => _game!.Host.Step(Frames);

    [IterationCleanup]
    public void Cleanup() => _game?.Dispose();
}
