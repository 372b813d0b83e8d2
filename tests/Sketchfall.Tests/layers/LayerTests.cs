using Sketchfall.Startup;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Layers;

/// <summary>
/// The direction of the game's folders, checked on the compiled game: each layer names types only of the layers
/// below it. The shared names stand under everything, texts under the rules, the board's rules under the drawing
/// input that steers them, the synthetic hand that draws like a player over the rules, the game flow over them, the
/// scenes that build and wire everything over the flow, and the hosts on top in their own order: the players that
/// stand in for a person (the bot, the demos), what builds a world for a run (its options, the boot, the run's
/// system, signals, settings and trace), replays, the window, the commands, and start-up with its runners last.
/// </summary>
public sealed class LayerTests
{
    private static readonly string Game = typeof(Program).Assembly.Location;

    /// <summary>Lowest first; a folder may use its own layer's folders listed before it, never one after it.</summary>
    public static readonly string[][] Layers =
    [
        ["Sketchfall.Texts"],
        ["Sketchfall.Playfield", "Sketchfall.Gesture"],
        ["Sketchfall.Hand"],
        ["Sketchfall.Flow"],
        ["Sketchfall.Scenes"],
        ["Sketchfall.Bot", "Sketchfall.Demo"],
        ["Sketchfall.Launch"],
        ["Sketchfall.Replay"],
        ["Sketchfall.Desktop"],
        ["Sketchfall.Cli"],
        ["Sketchfall.Startup"],
    ];

    /// <summary>
    /// Uses that go the wrong way and are put up with for now (the type, the folder it reaches up to, why). Each
    /// must still be true, so the list only shrinks; it is empty, and a new entry needs a reason that holds.
    /// </summary>
    public static readonly (string User, string Used, string Reason)[] KnownExceptions = [];

    public static TheoryData<string, string> UpwardPairs()
    {
        var pairs = new TheoryData<string, string>();
        var order = Layers.SelectMany(layer => layer).ToList();
        for (var i = 0; i < order.Count; i++)
        {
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

    public static TheoryData<string> Folders() => [.. Layers.SelectMany(layer => layer)];

    /// <summary>The shared names at the top of the game's namespace (scene indices, setting and sprite keys, the palette) stand under every folder.</summary>
    [Theory]
    [MemberData(nameof(Folders))]
    public void SharedNamesUseNoFolder(string folder) =>
        Assert.Empty(TypeUses.Users(Game, space => space == SharedNames, folder));

    private const string SharedNames = "Sketchfall";

    [Fact]
    public void EveryKnownExceptionStillGoesTheWrongWay()
    {
        var gone = KnownExceptions
            .Where(e => !TypeUses.Users(Game, space => space == e.User[..e.User.LastIndexOf('.')], e.Used).Contains(e.User))
            .Select(e => $"{e.User} -> {e.Used}");
        Assert.Empty(gone);
    }
}
