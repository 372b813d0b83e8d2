using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Sketchfall.Benchmarks;

/// <summary>
/// For runs of frames that use up their state (a cascade lands, a game moves on): each iteration builds the state
/// afresh in its setup and makes a single call, which steps a run of frames and counts as one operation per frame.
/// </summary>
public sealed class FreshStateConfig : ManualConfig
{
    public FreshStateConfig()
    {
        AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(10).WithIterationCount(40)
            .WithInvocationCount(1).WithUnrollFactor(1).WithId("FreshState"));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
