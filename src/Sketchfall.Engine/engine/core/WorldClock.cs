namespace Sketchfall.Engine;

/// <summary>
/// Where a world's clock stands between two frames: scaled and real time as the exact sums of the steps so far,
/// the frames run, the time scale, and whether the pointer was held in the last frame.
/// </summary>
public readonly record struct WorldClock(double Now, double Unscaled, long Frames, float TimeScale, bool PointerHeld)
{
    public static readonly WorldClock Start = new(0, 0, 0, 1f, false);
}
