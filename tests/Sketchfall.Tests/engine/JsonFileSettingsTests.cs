/*
 * Exercises `JsonFileSettings` against real files in a throwaway folder: reading, writing, damaged
 * content, symbolic links, and two games sharing one file. The usual path is to prepare the file,
 * call `Open`, change a value with `SetInt`, then check the bytes on disk or call `Open` again to
 * see what a later start would read. Values live both in the object and in the file, so many tests
 * check the two separately. Several tests create symbolic links and so need a system and user
 * allowed to make them.
 */
using System.Text;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class JsonFileSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// folder and `Dispose` removes it with whatever the case left there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("engine-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, JsonFileSettings.FileName);

    /// <summary>
    /// Each call makes an independent object over the same folder, so a second call stands for a
    /// restart or for another running game. The last argument lists the keys that only go up: with
    /// 30 stored under `Record`, setting 20 leaves 30.
    /// </summary>
    private JsonFileSettings Open(TextWriter? warnings = null) => new(_folder, new ProgramLog(warnings ?? TextWriter.Null, "game"), ["Record"]);

    [Fact]
    public void ASettingWrittenThenReadAfterARestartSurvives()
    {
        Open().SetInt("Record", 160);
        var reopened = Open();
        Assert.Equal(160, reopened.GetInt("Record"));
        // `Mute` was never set, and a key missing from the file reads as 0.
        Assert.Equal(0, reopened.GetInt("Mute"));
        Assert.Contains("\"Record\": 160", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp")); // no temporary file left behind
    }

    /// <summary>
    /// The cases are raw bytes, since some hold a byte-order mark or invalid UTF-8 that a string
    /// could not carry unchanged. Where a case contains a readable-looking `Record` of 160 or 1,
    /// the expected 0 shows that the file is refused as a whole and not salvaged key by key. The
    /// last case is well-formed JSON refused for its size: its padding alone is 2 &lt;&lt; 20 =
    /// 2,097,152 characters.
    /// </summary>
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
        // The first write after the refusal must create a fresh settings file and leave the copy
        // set aside untouched, so the copy is compared a second time and `Mute` is read through a
        // new object.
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
        // Setting an unrelated key forces the file to be rewritten, which is the moment an odd
        // value could be lost. The kept text is compared literally, so `[1, 2]` must keep even its
        // spacing.
        settings.SetInt("Mute", 1);
        var written = File.ReadAllText(FilePath);
        if (keptText is not null) Assert.Contains(keptText, written);
        Assert.Equal((record, 1), (Open().GetInt("Record"), Open().GetInt("Mute")));
    }

    /// <summary>A whole number is the number however JSON spells it; a best score typed by hand is not lost to the next game.</summary>
    [Theory]
    [InlineData("100000")]
    [InlineData("1e5")]
    [InlineData("1E+5")]
    [InlineData("100000.0")]
    [InlineData("\"100000\"")]
    public void AWholeNumberInAnySpellingIsReadAsThatNumber(string spelling)
    {
        File.WriteAllText(FilePath, $"{{\"Record\": {spelling}}}");
        var settings = Open();
        Assert.Equal(100000, settings.GetInt("Record"));
        // 500 is below the 100000 in the file, so the raise-only rule for `Record` must compare
        // with the parsed number. Were `1e5` taken as 0, the 500 would win here and the score
        // would be gone.
        settings.SetInt("Record", 500);
        Assert.Equal(100000, Open().GetInt("Record"));
    }

    /// <summary>A file that cannot even be opened is no file to set aside: it stays as it is and is never written.</summary>
    public static TheoryData<string> FilesThatCannotBeOpened() => new() { "a dangling link", "a link loop", "a link into a missing folder" };

    [Theory]
    [MemberData(nameof(FilesThatCannotBeOpened))]
    public void AFileThatCannotBeOpenedIsLeftAsItIsAndTheGameStartsOnDefaults(string what)
    {
        var elsewhere = Path.Combine(_folder, "dotfiles");
        // The dangling link points to a missing file in a folder that exists, the loop is a
        // relative link naming itself, and the last case leaves the `dotfiles` folder uncreated.
        // Only the first target could be brought into being by a careless write through the link.
        var pointsTo = what switch
        {
            "a dangling link" => Path.Combine(Directory.CreateDirectory(elsewhere).FullName, "settings.json"),
            "a link loop" => JsonFileSettings.FileName,
            _ => Path.Combine(elsewhere, "settings.json"),
        };
        File.CreateSymbolicLink(FilePath, pointsTo);
        var warnings = new StringWriter();

        var settings = Open(warnings);
        // The value is kept in memory for this run, and this second contact with the file must add
        // no second warning line.
        settings.SetInt("Record", 10);

        Assert.Equal(10, settings.GetInt("Record"));
        Assert.StartsWith($"game: settings file {FilePath} cannot be read (", Assert.Single(warnings.ToString().TrimEnd('\n').Split('\n')));
        Assert.Equal(pointsTo, new FileInfo(FilePath).LinkTarget);
        // Nothing may appear at the link's target, and the folder must hold only the link itself:
        // no copy set aside, no temporary file, no lock.
        Assert.False(Path.Exists(Path.Combine(elsewhere, "settings.json")));
        Assert.Equal([JsonFileSettings.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A settings file linked from a dotfiles folder that a hand edit spoiled, found at the start or while the game
    /// runs: its bytes are copied aside beside the link, the link stays, and the game's settings are written through it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpoiledLinkedFileIsCopiedAsideAndTheLinkKept(bool spoiledBeforeStart)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "dotfiles")).FullName;
        var target = Path.Combine(elsewhere, "linked.json");
        // The doubled comma makes this invalid JSON, while the 60 in it is still worth keeping for
        // the person who typed it.
        const string handEdit = "{\"Record\": 60,, \"Mute\": 0}";
        File.WriteAllText(target, spoiledBeforeStart ? handEdit : "{\"Record\": 50}");
        File.CreateSymbolicLink(FilePath, target);

        var settings = Open();
        // In this variant the object has already read a good file, so the damage can only be
        // noticed if `SetInt` looks at the file again before writing.
        if (!spoiledBeforeStart) File.WriteAllText(target, handEdit);
        settings.SetInt("Mute", 1);

        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        var aside = Assert.Single(Directory.GetFiles(_folder, JsonFileSettings.FileName + ".unreadable-*"));
        // The copy must be a regular file with its own bytes. A renamed or duplicated link would
        // still lead to the target, which the next write changes.
        Assert.Null(new FileInfo(aside).LinkTarget);
        Assert.Equal(handEdit, File.ReadAllText(aside));
        Assert.Equal(1, Open().GetInt("Mute"));
        Assert.Contains("\"Mute\": 1", File.ReadAllText(target));
    }

    /// <summary>
    /// A link planted where the game puts its temporary file or its lock, by someone sharing the folder, leads no
    /// write outside it: the file it points to stays as it was, or is never made.
    /// </summary>
    public static TheoryData<string, bool> PlantedLinks() => new()
    {
        { "temporary file", true },
        { "temporary file", false },
        { "lock file", true },
        { "lock file", false },
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void APlantedLinkLeadsNoWriteOutsideTheFolder(string at, bool victimExists)
    {
        var victim = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "outside")).FullName, "victim");
        if (victimExists) File.WriteAllText(victim, "precious");
        File.WriteAllText(FilePath, "{\"Record\": 5}");
        var settings = Open();
        // The temporary name contains the process id, so the link has to use this test process's
        // id to sit exactly where `SetInt` will write.
        var planted = at == "lock file" ? ".settings.json.lock" : $".settings.json.{Environment.ProcessId}.tmp";
        File.CreateSymbolicLink(Path.Combine(_folder, planted), victim);

        settings.SetInt("Record", 70);

        // An existing victim must keep its text and a missing one must stay missing; null stands
        // for missing on both sides of the comparison.
        Assert.Equal(victimExists ? "precious" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        // If the planted link were moved into place as the new settings file, this path would
        // itself have become a link.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(70, Open().GetInt("Record"));
    }

    [Fact]
    public void TwoGamesSharingTheFolderKeepEachOthersChanges()
    {
        // `window` takes its copy while `Record` is 10, and `other` then changes the file behind
        // its back. Writing that old copy out whole would drop `Seen` and lower the record, so
        // each write has to merge its one change into what the file holds now.
        var window = Open();
        window.SetInt("Record", 10);
        var other = Open();
        other.SetInt("Record", 30);
        other.SetInt("Seen", 1);

        window.SetInt("Mute", 1); // the window's old copy says 10 and no Seen
        window.SetInt("Record", 20); // lower than the other game's: the record stays

        var reopened = Open();
        Assert.Equal((30, 1, 1), (reopened.GetInt("Record"), reopened.GetInt("Mute"), reopened.GetInt("Seen")));
        // The refused 20 also brings the window's own value up to the 30 found in the file.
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

        // Replacing the file by a rename at the link's path would turn the link into a plain file
        // and leave the target at 50. The link must survive, and the target's folder must keep no
        // temporary file either.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"Record\": 70", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledGameGoAtStart()
    {
        File.WriteAllText(FilePath, "{\"Record\": 5}");
        // These names follow the game's own temporary pattern with other process ids, and the
        // half-written text must not be taken for settings. `notes.tmp` lies outside the pattern
        // and has to survive the clean-up, which happens in `Open` without any write.
        foreach (var pid in new[] { 123, 4567 }) File.WriteAllText(Path.Combine(_folder, $".settings.json.{pid}.tmp"), "{\"Best");
        File.WriteAllText(Path.Combine(_folder, "notes.tmp"), "not ours");

        var settings = Open();

        Assert.Equal(5, settings.GetInt("Record"));
        Assert.Equal(["notes.tmp"], Directory.GetFiles(_folder, "*.tmp").Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsSettingsInMemoryWithOneWarning()
    {
        // A regular file is used as the folder path, so nothing can be created beneath it whatever
        // the user's permissions. A read-only folder would not stop a privileged user.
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
