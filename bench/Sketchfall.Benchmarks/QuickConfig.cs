using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Sketchfall.Benchmarks;

/// <summary>A short job for benchmarks whose state holds from one call to the next, with allocations counted.</summary>
public sealed class QuickConfig : ManualConfig
{
    public QuickConfig()
    {
        AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(15).WithId("Quick"));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
