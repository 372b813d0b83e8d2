using BenchmarkDotNet.Running;

namespace Sketchfall.Benchmarks;

/// <summary>
/// dotnet run -c Release --project bench/Sketchfall.Benchmarks -- alloc            the allocation probe
/// dotnet run -c Release --project bench/Sketchfall.Benchmarks -- --filter '*'     every benchmark
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["alloc"]) return AllocationProbe.Run(Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
