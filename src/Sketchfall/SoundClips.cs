namespace Sketchfall;

/// <summary>The names of the game's sounds; the desktop host synthesises each at start, so no audio files ship.</summary>
public static class SoundClips
{
    public const string Move = "move";
    public const string Rotate = "rotate";
    public const string Click = "click";

    /// <summary>The countdown's first tick, shown with the digit 5.</summary>
    public const string TickStart = "tick.start";

    /// <summary>The countdown's ticks 1 to 5 (digits 4 down to 0): "tick.1" to "tick.5".</summary>
    public static string Tick(int i) => $"tick.{i}";
}
