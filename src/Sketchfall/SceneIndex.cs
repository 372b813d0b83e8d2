namespace Sketchfall;

public static class SceneIndex
{
    public const int Menu = 0;
    public const int Game = 1;
    public const int Practice = 2;

    /// <summary>Whether the game has a scene of that index.</summary>
    public static bool IsScene(int index) => index is Menu or Game or Practice;

    public static int Parse(string name) => name.Trim().ToLowerInvariant() switch
    {
        "menu" or "0" => Menu,
        "game" or "1" => Game,
        "practice" or "2" => Practice,
        _ => throw new ArgumentException($"'{name}' is not a scene (use menu, game or practice)."),
    };
}
