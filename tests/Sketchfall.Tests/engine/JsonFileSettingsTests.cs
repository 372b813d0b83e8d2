using System.Text;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class JsonFileSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("engine-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, JsonFileSettings.FileName);

    private JsonFileSettings Open(TextWriter? warnings = null) => new(_folder, new ProgramLog(warnings ?? TextWriter.Null, "game"), ["Record"]);

    [Fact]
    public void ASettingWrittenThenReadAfterARestartSurvives()
    {
        Open().SetInt("Record", 160);
        var reopened = Open();
        Assert.Equal(160, reopened.GetInt("Record"));
        Assert.Equal(0, reopened.GetInt("Mute"));
        Assert.Contains("\"Record\": 160", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp")); // no temporary file left behind
    }

    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "not JSON", "this is not json"u8.ToArray() },
        { "cut short", "{\"Record\": 16"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "a lone surrogate in a key", "{\"Record\":160,\"\\ud800\":1}"u8.ToArray() },
        { "a byte that is no UTF-8", [.. "{\"Record\":160,\"S"u8, 0xff, .. "\":1}"u8] },
        { "a byte-order mark before garbage", [0xEF, 0xBB, 0xBF, .. "garbage"u8] },
        { "far too large", Encoding.ASCII.GetBytes("{\"Record\": 1, \"Pad\": \"" + new string('x', 2 << 20) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsOnDefaults(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var warnings = new StringWriter();
        var settings = Open(warnings);
        Assert.True(settings.GetInt("Record") == 0, what);
        Assert.NotNull(settings.SetAsidePath);
        Assert.Equal(content, File.ReadAllBytes(settings.SetAsidePath!));
        Assert.StartsWith($"game: settings file {FilePath} could not be read", Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n')));
        settings.SetInt("Mute", 1);
        Assert.Equal(content, File.ReadAllBytes(settings.SetAsidePath!));
        Assert.Equal(1, Open().GetInt("Mute"));
    }

    /// <summary>Files that can be read: each value that is no whole number reads 0 and stays in the file as it was.</summary>
    public static TheoryData<string, string, int, string?> Readable() => new()
    {
        { "a byte-order mark", "\uFEFF{\"Record\": 160}", 160, null },
        { "another version's key", "{\"Record\": 160, \"Volume\": 0.5}", 160, "\"Volume\": 0.5" },
        { "a nested value", "{\"Record\": 160, \"Keys\": {\"left\": [1, 2]}}", 160, "\"Keys\": {\"left\": [1, 2]}" },
        { "a record that is text", "{\"Record\": \"lots\", \"Seen\": 1}", 0, "\"Record\": \"lots\"" },
        { "a record beyond 32 bits", "{\"Record\": 99999999999}", 0, "\"Record\": 99999999999" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void OddValuesAreKeptAsTheyAre(string what, string content, int record, string? keptText)
    {
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));
        var warnings = new StringWriter();
        var settings = Open(warnings);

        Assert.True(record == settings.GetInt("Record"), what);
        Assert.Null(settings.SetAsidePath);
        Assert.Equal("", warnings.ToString());
        settings.SetInt("Mute", 1);
        var written = File.ReadAllText(FilePath);
        if (keptText is not null) Assert.Contains(keptText, written);
        Assert.Equal((record, 1), (Open().GetInt("Record"), Open().GetInt("Mute")));
    }

    [Fact]
    public void TwoGamesSharingTheFolderKeepEachOthersChanges()
    {
        var window = Open();
        window.SetInt("Record", 10);
        var other = Open();
        other.SetInt("Record", 30);
        other.SetInt("Seen", 1);

        window.SetInt("Mute", 1); // the window's old copy says 10 and no Seen
        window.SetInt("Record", 20); // lower than the other game's: the record stays

        var reopened = Open();
        Assert.Equal((30, 1, 1), (reopened.GetInt("Record"), reopened.GetInt("Mute"), reopened.GetInt("Seen")));
        Assert.Equal(30, window.GetInt("Record"));
    }

    [Fact]
    public void ALinkedFileIsWrittenThroughToItsTarget()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "dotfiles")).FullName;
        var target = Path.Combine(elsewhere, "linked.json");
        File.WriteAllText(target, "{\"Record\": 50}");
        File.CreateSymbolicLink(FilePath, target);

        var settings = Open();
        Assert.Equal(50, settings.GetInt("Record"));
        settings.SetInt("Record", 70);

        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"Record\": 70", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledGameGoAtStart()
    {
        File.WriteAllText(FilePath, "{\"Record\": 5}");
        foreach (var pid in new[] { 123, 4567 }) File.WriteAllText(Path.Combine(_folder, $".settings.json.{pid}.tmp"), "{\"Best");
        File.WriteAllText(Path.Combine(_folder, "notes.tmp"), "not ours");

        var settings = Open();

        Assert.Equal(5, settings.GetInt("Record"));
        Assert.Equal(["notes.tmp"], Directory.GetFiles(_folder, "*.tmp").Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsSettingsInMemoryWithOneWarning()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var warnings = new StringWriter();
        var settings = new JsonFileSettings(blocker, new ProgramLog(warnings, "game"));
        settings.SetInt("Record", 10);
        settings.SetInt("Record", 20);
        Assert.Equal(20, settings.GetInt("Record"));
        Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n'));
    }
}
