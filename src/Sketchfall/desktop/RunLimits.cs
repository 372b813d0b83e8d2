using Sketchfall.Launch;
namespace Sketchfall.Desktop;

/// <summary>When a windowed run stops by itself: after a number of frames, after seconds of real time, or at game over.</summary>
public sealed record RunLimits(long? Frames, double? Seconds, bool ExitOnGameOver)
{
    public static RunLimits From(LaunchOptions options) => new(options.Frames, options.Seconds, options.ExitOnGameOver);

    public bool Reached(long framesRun, double secondsRun, bool gameOver) =>
        framesRun >= (Frames ?? long.MaxValue) || secondsRun >= (Seconds ?? double.PositiveInfinity) || (ExitOnGameOver && gameOver);
}
