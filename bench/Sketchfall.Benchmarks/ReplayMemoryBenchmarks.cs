using BenchmarkDotNet.Attributes;
using Sketchfall.Engine;
using Sketchfall.Replay;

namespace Sketchfall.Benchmarks;

/// <summary>
/// What a replay takes to hold: a file as large as a replay may be made almost wholly of frames that change nothing
/// (one byte each, about 60 million of them), read and checked, then every frame taken as a replay takes them. The
/// allocated column is the memory a replay needs, against the file's own size.
/// </summary>
[Config(typeof(FreshStateConfig))]
public class ReplayMemoryBenchmarks
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"sketchfall-bench-empty-{Environment.ProcessId}.sfreplay");

    [GlobalSetup]
    public void WriteFile()
    {
        using (var writer = ReplayWriter.Create(_file, Header(), ProgramLog.Silent))
            writer.WriteFrame(1.0 / 60, false, new(100, 200), 0, []);
        using var file = new FileStream(_file, FileMode.Append);
        var stillFrames = new byte[1 << 20]; // a frame whose flags are all clear repeats the one before
        while (file.Length + stillFrames.Length < ReplayFormat.LargestFile) file.Write(stillFrames);
    }

    [Benchmark(Description = "a 64 MB replay of still frames, read and played through")]
    public int ReadAndTakeEveryFrame()
    {
        var replay = new ReplayInput(ReplayFile.Read(_file), ProgramLog.Silent);
        while (replay.TryNext(out _)) { }
        return replay.FramesPlayed;
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_file);

    private static ReplayHeader Header() => new()
    {
        WholeRun = false,
        GameVersion = GameVersion.Text,
        Seed = 1,
        RandomSteps = 0,
        Clock = WorldClock.Start,
        Scene = SceneIndex.Game,
        Settings = new Dictionary<string, int>(),
    };
}
