namespace Sketchfall.Demo;

/// <summary>The demos <c>sketchfall demo</c> knows, by name.</summary>
public static class Demos
{
    /// <summary>Every demo runs on this seed, so each run shows the same.</summary>
    public const int Seed = 1;

    public static IReadOnlyList<GameDemo> All { get; } =
        [new PauseDemo(), new GameOverDemo(), new CanvasDemo(), new CascadeDemo(), new HelpDemo(), new PracticeDemo(), new WallDemo()];

    public static string Names => string.Join(", ", All.Select(d => d.Name));

    /// <summary>The demo of that name (any case), or null when there is none.</summary>
    public static GameDemo? Find(string name) =>
        All.FirstOrDefault(d => string.Equals(d.Name, name.Trim(), StringComparison.OrdinalIgnoreCase));
}
