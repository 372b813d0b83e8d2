namespace Sketchfall.Gesture.Examples;

/// <summary>How many examples the player had of each figure kind and each arrow command.</summary>
public sealed record ExampleCounts(IReadOnlyList<int> Figures, IReadOnlyList<int> Arrows)
{
    public bool Any => Figures.Any(n => n > 0) || Arrows.Any(n => n > 0);
}
