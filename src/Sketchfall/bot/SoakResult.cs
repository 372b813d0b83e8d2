namespace Sketchfall.Bot;

/// <summary>What one soak game came to: how far it got and every broken rule, with the frame it broke in.</summary>
public sealed record SoakResult(int Seed, long Frames, double GameSeconds, int Pieces, int Clears, int Score, int RandomPresses, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>True when the run was asked to stop before this game ended.</summary>
    public bool Interrupted { get; init; }
}
