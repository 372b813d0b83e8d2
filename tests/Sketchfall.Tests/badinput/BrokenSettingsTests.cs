using Sketchfall.Engine;
using Sketchfall.Tests.Desktop;
using Sketchfall.Tests.Support;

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
        "{\"BestScore\":160,\"\\ud800\":1}", // a lone surrogate in a key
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
    public void ByteThatIsNoUtf8IsKeptAndTheGamePlaysOnDefaults()
    {
        using var copy = new GameCopy();
        var config = Directory.CreateDirectory(copy.PathOf("config")).FullName;
        byte[] content = [.. "{\"BestScore\":160,\"S"u8, 0xff, .. "\":1}"u8];
        File.WriteAllBytes(Path.Combine(config, "settings.json"), content);

        var (code, _, errors) = copy.Run(Playing(copy, config));

        Assert.Equal(0, code);
        Assert.Single(errors, e => e.Contains("settings", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(Directory.GetFiles(config), f => File.ReadAllBytes(f).SequenceEqual(content));
    }

    /// <summary>A file the player may not read (another user's, or its mode spoiled) is left as it is: the game plays on defaults and never writes it.</summary>
    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void FileThePlayerMayNotReadIsLeftAsItIsAndTheGamePlays()
    {
        var config = Unprivileged.Folder("sketchfall-noread-");
        try
        {
            var settings = Path.Combine(config, "settings.json");
            File.WriteAllText(settings, "{\"BestScore\": 160}");
            File.SetUnixFileMode(settings, UnixFileMode.None);
            var start = GameProcess.StartInfo(GameProcess.BuiltGame,
                ["--headless", "--autoplay", "--scene", "game", "--seed", "9", "--seconds", "60", "--config-dir", config],
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["HOME"] = config });

            var run = GameProcess.RunToEnd(Unprivileged.As(start), "the game", 120);

            Assert.Equal(0, run.ExitCode);
            Assert.StartsWith($"sketchfall: settings file {settings} cannot be read (", Assert.Single(run.ErrorLines));
            Assert.Equal("{\"BestScore\": 160}", File.ReadAllText(settings)); // the tests may still read it
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(settings));
        }
        finally { Directory.Delete(config, recursive: true); }
    }

    public enum NotAFile { NamedPipe, LinkToADevice }

    /// <summary>A pipe would block the start until someone wrote to it, a device never ends: neither is opened nor replaced.</summary>
    [Theory]
    [InlineData(NotAFile.NamedPipe)]
    [InlineData(NotAFile.LinkToADevice)]
    public void SomethingThatIsNoFileIsLeftAloneAndTheGamePlays(NotAFile kind)
    {
        using var copy = new GameCopy();
        var config = Directory.CreateDirectory(copy.PathOf("config")).FullName;
        var settings = Path.Combine(config, "settings.json");
        if (kind == NotAFile.NamedPipe) NamedPipe.Make(settings);
        else File.CreateSymbolicLink(settings, "/dev/zero");

        var (code, _, errors) = copy.Run(Playing(copy, config));

        Assert.Equal(0, code);
        var warning = Assert.Single(errors);
        Assert.Equal($"sketchfall: settings file {settings} is not an ordinary file; started on defaults and left it alone.", warning);
        Assert.False(RegularFile.Is(settings));
        Assert.Contains("\"by\":\"drawing\"", File.ReadAllText(copy.PathOf("trace.jsonl")));
    }

    [Theory]
    [InlineData("", "sketchfall: --config-dir needs a folder name; it was empty.")]
    [InlineData("   ", "sketchfall: --config-dir needs a folder name; it was empty.")]
    public void UnusableFolderNameIsOneLineAtStart(string folder, string expected)
    {
        using var copy = new GameCopy();
        var (code, output, errors) = copy.Run("--headless", "--scene", "game", "--frames", "5", "--config-dir", folder);

        Assert.Equal(2, code);
        Assert.Equal(expected, Assert.Single(errors));
        Assert.Equal("", output);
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
