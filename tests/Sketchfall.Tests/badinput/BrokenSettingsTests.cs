namespace Sketchfall.Tests.BadInput;

/// <summary>
/// A settings file that cannot be read, or a folder that cannot be written, through the real game: it starts and
/// plays on defaults, says so in one line, and the broken file is kept as it was.
/// </summary>
public sealed class BrokenSettingsTests
{
    public static TheoryData<string> Contents() => new()
    {
        "\u0001\u00ff garbage \u0000",
        "{\"BestScore\": 160, \"Sound\": ",
        "{\"BestScore\": [1], \"Sound\": \"off\", \"FirstTime\": true}",
        "{\"BestScore\": 1e400, \"Sound\": 99999999999999999999}",
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void UnreadableFileIsKeptAndTheGamePlaysOnDefaults(string content)
    {
        using var copy = new GameCopy();
        var config = Directory.CreateDirectory(copy.PathOf("config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), content);

        var (code, _, errors) = copy.Run(Playing(copy, config));

        Assert.Equal(0, code);
        Assert.Single(errors, e => e.Contains("settings", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(Directory.GetFiles(config), f => File.ReadAllText(f) == content);
        Assert.Contains("\"by\":\"drawing\"", File.ReadAllText(copy.PathOf("trace.jsonl")));
    }

    [Fact]
    public void FolderThatCannotBeWrittenLeavesTheGamePlaying()
    {
        using var copy = new GameCopy();
        var blocker = copy.PathOf("not-a-folder");
        File.WriteAllText(blocker, "a file where the settings folder should be");

        var (code, _, errors) = copy.Run(Playing(copy, blocker));

        Assert.Equal(0, code);
        Assert.Single(errors, e => e.Contains("settings", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("a file where the settings folder should be", File.ReadAllText(blocker));
        Assert.Contains("\"by\":\"drawing\"", File.ReadAllText(copy.PathOf("trace.jsonl")));
    }

    /// <summary>A short headless game the bot plays, so a clear (and a best score to store) is likely and a drawn figure is certain.</summary>
    private static string[] Playing(GameCopy copy, string config) =>
        ["--headless", "--autoplay", "--scene", "game", "--seed", "9", "--seconds", "60", "--config-dir", config, "--trace", copy.PathOf("trace.jsonl")];
}
