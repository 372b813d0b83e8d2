using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Sketchfall.Benchmarks;

/// <summary>For benchmarks that start a whole process: each iteration is one start, timed as it is, never unrolled.</summary>
public sealed class ProcessStartConfig : ManualConfig
{
    public ProcessStartConfig() =>
        AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(15)
            .WithInvocationCount(1).WithUnrollFactor(1).WithId("ProcessStart"));
}
