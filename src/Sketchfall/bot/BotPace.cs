namespace Sketchfall.Bot;

/// <summary>How the bot paces itself: frames it waits after each press before it looks again and decides.</summary>
public sealed record BotPace(int FramesBetweenPresses)
{
    /// <summary>For watching: a breath between commands, as a player takes.</summary>
    public static readonly BotPace Watchable = new(12);

    /// <summary>For long runs: just long enough for a command's effect to show.</summary>
    public static readonly BotPace Brisk = new(2);
}
