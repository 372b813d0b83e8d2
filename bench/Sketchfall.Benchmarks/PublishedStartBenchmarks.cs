using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// The Linux download (publish/linux-x64, made with <c>dotnet publish src/Sketchfall -p:PublishProfile=linux-x64</c>)
/// started as a player starts it, run for one frame and ended: headless, and in its window (which needs a display:
/// run the benchmarks under <c>xvfb-run -a</c>). The whole process is timed, start-up, the first frame and the exit.
/// </summary>
[Config(typeof(ProcessStartConfig))]
public class PublishedStartBenchmarks
{
    private string _program = "";
    private string _config = "";

    [Params("headless", "window")]
    public string Mode { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _program = Path.Combine(RepositoryRoot(), "publish", "linux-x64", "sketchfall");
        if (!File.Exists(_program)) throw new InvalidOperationException($"no published game at {_program}: run dotnet publish src/Sketchfall -p:PublishProfile=linux-x64 first");
        if (Mode == "window" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the window needs a display: run the benchmarks under xvfb-run -a");
        _config = Directory.CreateTempSubdirectory("sketchfall-bench-start-").FullName;
    }

    [Benchmark(Description = "published build: start, first frame, exit")]
    public void StartToFirstFrame()
    {
        string[] arguments = Mode == "headless" ? ["--headless", "--frames", "1"] : ["--frames", "1", "--config-dir", _config];
        var start = new ProcessStartInfo(_program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the published game exited with {process.ExitCode}: {errors.Result}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_config != "") Directory.Delete(_config, recursive: true);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Sketchfall.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"no Sketchfall.slnx above {AppContext.BaseDirectory}");
    }
}
