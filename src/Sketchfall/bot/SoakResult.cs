namespace Sketchfall.Bot;

/// <summary>
/// What one soak game came to: how far it got (the best score and level, should random taps have restarted it)
/// and every broken rule, with the frame it broke in.
/// </summary>
public sealed record SoakResult(int Seed, long Frames, double GameSeconds, int Pieces, int Clears, int Score, int Level, int RandomPresses, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>True when the run was asked to stop before this game ended.</summary>
    public bool Interrupted { get; init; }

    /// <summary>True when the game was still going at the time limit.</summary>
    public bool CutShort { get; init; }
}
