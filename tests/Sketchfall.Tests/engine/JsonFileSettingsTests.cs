using System.Text;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class JsonFileSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, JsonFileSettings.FileName);

    private JsonFileSettings Open(TextWriter? warnings = null) => new(_folder, warnings ?? TextWriter.Null, ["BestScore"]);

    [Fact]
    public void ASettingWrittenThenReadAfterARestartSurvives()
    {
        Open().SetInt("BestScore", 160);
        var reopened = Open();
        Assert.Equal(160, reopened.GetInt("BestScore"));
        Assert.Equal(0, reopened.GetInt("Sound"));
        Assert.Contains("\"BestScore\": 160", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp")); // no temporary file left behind
    }

    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "not JSON", "this is not json"u8.ToArray() },
        { "cut short", "{\"BestScore\": 16"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "a lone surrogate in a key", "{\"BestScore\":160,\"\\ud800\":1}"u8.ToArray() },
        { "a byte that is no UTF-8", [.. "{\"BestScore\":160,\"S"u8, 0xff, .. "\":1}"u8] },
        { "a byte-order mark before garbage", [0xEF, 0xBB, 0xBF, .. "garbage"u8] },
        { "far too large", Encoding.ASCII.GetBytes("{\"BestScore\": 1, \"Pad\": \"" + new string('x', 2 << 20) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsOnDefaults(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var warnings = new StringWriter();
        var settings = Open(warnings);
        Assert.True(settings.GetInt("BestScore") == 0, what);
        Assert.NotNull(settings.SetAsidePath);
        Assert.Equal(content, File.ReadAllBytes(settings.SetAsidePath!));
        Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n'));
        settings.SetInt("Sound", 1);
        Assert.Equal(content, File.ReadAllBytes(settings.SetAsidePath!));
        Assert.Equal(1, Open().GetInt("Sound"));
    }

    /// <summary>Files that can be read: each value that is no whole number reads 0 and stays in the file as it was.</summary>
    public static TheoryData<string, string, int, string?> Readable() => new()
    {
        { "a byte-order mark", "\uFEFF{\"BestScore\": 160}", 160, null },
        { "another version's key", "{\"BestScore\": 160, \"Volume\": 0.5}", 160, "\"Volume\": 0.5" },
        { "a nested value", "{\"BestScore\": 160, \"Keys\": {\"left\": [1, 2]}}", 160, "\"Keys\": {\"left\": [1, 2]}" },
        { "a best score that is text", "{\"BestScore\": \"lots\", \"FirstTime\": 1}", 0, "\"BestScore\": \"lots\"" },
        { "a best score beyond 32 bits", "{\"BestScore\": 99999999999}", 0, "\"BestScore\": 99999999999" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void OddValuesAreKeptAsTheyAre(string what, string content, int bestScore, string? keptText)
    {
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));
        var warnings = new StringWriter();
        var settings = Open(warnings);

        Assert.True(bestScore == settings.GetInt("BestScore"), what);
        Assert.Null(settings.SetAsidePath);
        Assert.Equal("", warnings.ToString());
        settings.SetInt("Sound", 1);
        var written = File.ReadAllText(FilePath);
        if (keptText is not null) Assert.Contains(keptText, written);
        Assert.Equal((bestScore, 1), (Open().GetInt("BestScore"), Open().GetInt("Sound")));
    }

    [Fact]
    public void TwoGamesSharingTheFolderKeepEachOthersChanges()
    {
        var window = Open();
        window.SetInt("BestScore", 10);
        var other = Open();
        other.SetInt("BestScore", 30);
        other.SetInt("FirstTime", 1);

        window.SetInt("Sound", 1); // the window's old copy says 10 and no FirstTime
        window.SetInt("BestScore", 20); // lower than the other game's: the best stays

        var reopened = Open();
        Assert.Equal((30, 1, 1), (reopened.GetInt("BestScore"), reopened.GetInt("Sound"), reopened.GetInt("FirstTime")));
        Assert.Equal(30, window.GetInt("BestScore"));
    }

    [Fact]
    public void ALinkedFileIsWrittenThroughToItsTarget()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "dotfiles")).FullName;
        var target = Path.Combine(elsewhere, "sketchfall.json");
        File.WriteAllText(target, "{\"BestScore\": 50}");
        File.CreateSymbolicLink(FilePath, target);

        var settings = Open();
        Assert.Equal(50, settings.GetInt("BestScore"));
        settings.SetInt("BestScore", 70);

        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"BestScore\": 70", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledGameGoAtStart()
    {
        File.WriteAllText(FilePath, "{\"BestScore\": 5}");
        foreach (var pid in new[] { 123, 4567 }) File.WriteAllText(Path.Combine(_folder, $".settings.json.{pid}.tmp"), "{\"Best");
        File.WriteAllText(Path.Combine(_folder, "notes.tmp"), "not ours");

        var settings = Open();

        Assert.Equal(5, settings.GetInt("BestScore"));
        Assert.Equal(["notes.tmp"], Directory.GetFiles(_folder, "*.tmp").Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsSettingsInMemoryWithOneWarning()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var warnings = new StringWriter();
        var settings = new JsonFileSettings(blocker, warnings);
        settings.SetInt("BestScore", 10);
        settings.SetInt("BestScore", 20);
        Assert.Equal(20, settings.GetInt("BestScore"));
        Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n'));
    }
}
