namespace Sketchfall.Bot;

/// <summary>
/// How the bot paces itself: frames it waits after each press before it looks again and decides, and, when
/// <see cref="StrokeFrames"/> is set, how many frames each stroke is drawn over (the hand's own timing otherwise).
/// </summary>
public sealed record BotPace(int FramesBetweenPresses, (int Fewest, int Most)? StrokeFrames = null)
{
    /// <summary>
    /// For watching: a stroke of 12 to 28 frames and a breath of 6 after it, one command every 0.3 to 0.57 s at
    /// 60 frames a second, as a quick player draws.
    /// </summary>
    public static readonly BotPace Watchable = new(6, (12, 28));

    /// <summary>For long runs: strokes at the hand's own speed and just long enough after each for its effect to show.</summary>
    public static readonly BotPace Brisk = new(2);
}
