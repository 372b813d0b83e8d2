using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Sketchfall.Benchmarks;

/// <summary>
/// What recording a replay costs a frame: countdown-driven play recorded to a file (beside the unrecorded
/// <see cref="SteadyPlayBenchmarks"/>), and the recording of one frame alone while the pointer moves every frame,
/// as it does while a player draws, so each frame writes its step, the pointer and the buttons.
/// </summary>
[Config(typeof(FreshStateConfig))]
public class RecordingBenchmarks
{
    private const int Frames = 600;
    private const double SecondsIn = 30;
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"sketchfall-bench-{Environment.ProcessId}.sfreplay");
    private HeadlessGame? _game;

    [GlobalSetup]
    public void WarmUp() => JitWarmUp.Run(Record, Frames);

    [IterationSetup]
    public void PlayHalfAMinute() => _game = Record();

    [Benchmark(Description = "frame: countdown-driven play, recorded", OperationsPerInvoke = Frames)]
    public void RecordedSteadyPlayFrame() => _game!.Host.Step(Frames);

    [Benchmark(Description = "recording one frame, the pointer moving", OperationsPerInvoke = Frames)]
    public void RecordFrameWhileDrawing()
    {
        var recorder = _game!.Recorder!;
        var pointer = _game.Host.Pointer;
        for (var i = 0; i < Frames; i++)
        {
            pointer.Press(new Vector2(100 + i % 200, 800 - i % 100));
            recorder.BeforeStep(1.0 / 60 + (i % 3) * 1e-4); // a window's frame times vary
            recorder.AfterStep();
        }
        pointer.Release();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _game?.Dispose();
        File.Delete(_file);
    }

    private HeadlessGame Record()
    {
        File.Delete(_file);
        return HeadlessGame.SteadyPlay(SecondsIn, recordTo: _file);
    }
}
