using System.Diagnostics;

namespace Sketchfall.Desktop;

/// <summary>
/// Keeps the window's loop at its frame rate by sleeping out the rest of each frame, whether the frame was drawn or
/// not (raylib paces only the frames it presents, and spins through the last part of each wait), and measures how
/// long each frame took from its start to the next one's: the time step the world is given.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _due;
    private TimeSpan _started;

    /// <summary>How long the last frame took, waiting included; 0 before the first has ended.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>Waits until the next frame is due at <paramref name="rate"/> frames a second; a late frame is not made up for.</summary>
    public void EndFrame(int rate)
    {
        _due += TimeSpan.FromSeconds(1.0 / rate);
        var now = _clock.Elapsed;
        if (_due > now) Thread.Sleep(_due - now);
        else _due = now;
        now = _clock.Elapsed;
        LastFrameSeconds = (now - _started).TotalSeconds;
        _started = now;
    }
}
