using BenchmarkDotNet.Running;

namespace Sketchfall.Benchmarks;

/// <summary>Run with: dotnet run -c Release --project bench/Sketchfall.Benchmarks -- --filter '*'</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
