using Sketchfall.Startup;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Layers;

/// <summary>
/// The direction of the game's folders, checked on the compiled game: each layer names types only of the layers
/// below it. Texts stand under the rules, the board's rules under the drawing input that steers them, the game
/// flow over both, the scenes that build and wire everything over the flow, and the hosts (start-up, command
/// line, window, bot, demos, replays) on top.
/// </summary>
public sealed class LayerTests
{
    private static readonly string Game = typeof(Program).Assembly.Location;

    /// <summary>Lowest first; a folder may use its own layer's folders listed before it, never one after it.</summary>
    public static readonly string[][] Layers =
    [
        ["Sketchfall.Texts"],
        ["Sketchfall.Playfield", "Sketchfall.Gesture"],
        ["Sketchfall.Flow"],
        ["Sketchfall.Scenes"],
        ["Sketchfall.Replay", "Sketchfall.Bot", "Sketchfall.Demo", "Sketchfall.Startup", "Sketchfall.Cli", "Sketchfall.Desktop"],
    ];

    private const string SceneHandle = "reaches the game scene's parts (GameSceneParts) for the spawner or the pause button; goes with the per-game state object";
    private const string GameOver = "ends the game through Pause.Gamever; goes with the per-game state object";

    /// <summary>
    /// Uses that go the wrong way today and wait on the work that moves the game's state into one per-game object
    /// and its rules into one place (the type, the folder it reaches up to, why). Each must still be true, so the
    /// list shrinks as that work lands.
    /// </summary>
    public static readonly (string User, string Used, string Reason)[] KnownExceptions =
    [
        ("Sketchfall.Playfield.BoardInvariant", "Sketchfall.Scenes", SceneHandle),
        ("Sketchfall.Playfield.BoardPicture", "Sketchfall.Scenes", SceneHandle),
        ("Sketchfall.Playfield.GhostPiece", "Sketchfall.Scenes", "takes the columns and rows from GameLayout, one of the board's several geometries; goes with the one board geometry"),
        ("Sketchfall.Playfield.Line", "Sketchfall.Flow", GameOver),
        ("Sketchfall.Playfield.Line", "Sketchfall.Scenes", SceneHandle),
        ("Sketchfall.Playfield.PieceLock", "Sketchfall.Flow", GameOver),
        ("Sketchfall.Playfield.PieceLock", "Sketchfall.Scenes", SceneHandle),
        ("Sketchfall.Playfield.Spawner", "Sketchfall.Gesture", "hands the new piece to ModModel.go; goes with the one path that applies a command to the piece"),
        ("Sketchfall.Flow.PracticeReader", "Sketchfall.Scenes",
            "fills the practice scene's ReadingColumn views, which the scene builds; the columns' filling belongs beside the reader"),
        ("Sketchfall.Flow.RecordsTable", "Sketchfall.Replay",
            "lists the kept replays and starts one; replay/ holds both the file format (which belongs under flow) and the replay's world (a host)"),
    ];

    public static TheoryData<string, string> UpwardPairs()
    {
        var pairs = new TheoryData<string, string>();
        var order = Layers.SelectMany(layer => layer).ToList();
        for (var i = 0; i < order.Count; i++)
        {
            var layer = Array.FindIndex(Layers, l => l.Contains(order[i]));
            if (layer == Layers.Length - 1) continue; // the hosts' own borders are the host tests' business
            foreach (var above in order.Skip(i + 1)) pairs.Add(order[i], above);
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(UpwardPairs))]
    public void NoFolderUsesOneAboveIt(string folder, string above)
    {
        var users = TypeUses.Users(Game, space => TypeUses.InNamespace(space, folder), above);
        users.ExceptWith(KnownExceptions.Where(e => e.Used == above).Select(e => e.User));
        Assert.Empty(users);
    }

    [Fact]
    public void EveryKnownExceptionStillGoesTheWrongWay()
    {
        var gone = KnownExceptions
            .Where(e => !TypeUses.Users(Game, space => space == e.User[..e.User.LastIndexOf('.')], e.Used).Contains(e.User))
            .Select(e => $"{e.User} -> {e.Used}");
        Assert.Empty(gone);
    }
}
