namespace Sketchfall.Playfield;

/// <summary>The score a level-up needs, the level it starts from, and the figures it adds to the inventory.</summary>
public static class LevelTable
{
    public readonly record struct Step(int Score, int FromLevel, int Refills);

    public static readonly IReadOnlyList<Step> Steps =
    [
        new(100, 1, 2),
        new(250, 2, 3),
        new(500, 3, 3),
        new(1000, 4, 2),
        new(2000, 5, 2),
        new(3000, 6, 2),
        new(5000, 7, 2),
        new(7500, 8, 2),
        new(10000, 9, 2),
    ];
}
