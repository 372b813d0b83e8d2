namespace Sketchfall.Bot;

/// <summary>
/// Tells a stalled game from a long one: a game stalls when nothing moves on (no spawn, lock or clear) for
/// <see cref="QuietSeconds"/> of play, however long it has run before. Two minutes is many times the longest quiet
/// spell of a sound game (a countdown and a piece falling the whole well at the slowest step), and well inside
/// the time a soak game may run, or a game that stalls would be cut short, and pass, before it was caught.
/// </summary>
public sealed class StallWatch
{
    public const double QuietSeconds = 2 * 60;

    private long _lastProgress = -1;
    private double _lastProgressAt;

    /// <summary>Seconds of play without progress at the last observation.</summary>
    public double QuietFor { get; private set; }

    /// <summary>Called after each frame with the count of progress events so far and the seconds played; true once stalled.</summary>
    public bool Observe(long progressEvents, double secondsPlayed)
    {
        if (progressEvents != _lastProgress)
        {
            _lastProgress = progressEvents;
            _lastProgressAt = secondsPlayed;
        }
        QuietFor = secondsPlayed - _lastProgressAt;
        return QuietFor >= QuietSeconds;
    }
}
