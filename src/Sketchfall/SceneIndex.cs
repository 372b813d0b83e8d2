using System.Globalization;

namespace Sketchfall;

/// <summary>
/// The game's scenes: each one's number, and the name <c>--scene</c> takes, in one table. The builders are listed
/// where the world is set up (<c>GameBoot.Scenes</c>), as they belong to the scenes this layer sits below.
/// </summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int Game = 1;
    public const int Practice = 2;

    /// <summary>Each scene's name at its number.</summary>
    public static IReadOnlyList<string> Names { get; } = ["menu", "game", "practice"];

    /// <summary>The names as a sentence says them: "menu, game or practice".</summary>
    public static string NameList => $"{string.Join(", ", Names.Take(Names.Count - 1))} or {Names[^1]}";

    /// <summary>Whether the game has a scene of that index.</summary>
    public static bool IsScene(int index) => (uint)index < (uint)Names.Count;

    /// <summary>The scene of a name or a number, in any case; anything else is an <see cref="ArgumentException"/> that lists the names.</summary>
    public static int Parse(string name)
    {
        var asked = name.Trim().ToLowerInvariant();
        for (var index = 0; index < Names.Count; index++)
        {
            if (asked == Names[index] || asked == index.ToString(CultureInfo.InvariantCulture)) return index;
        }
        throw new ArgumentException($"'{name}' is not a scene (use {NameList}).");
    }
}
