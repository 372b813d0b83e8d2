/*
 * Starts the game as a separate process to record runs, replay them and compare the two traces
 * byte by byte. Other tests give the replay command files that Make has spoiled in one chosen way,
 * and expect exit code 2 with a single line naming the reason. Make looks up the kind of damage by
 * its text and builds the bytes from a made replay, or from the small encoders at the end of the
 * class (AfterHeader, Step, EndRecord, Varint, HeaderJson). The files of a test lie in its own
 * temporary folder, which Dispose removes.
 */
using Sketchfall.Replay;
using Sketchfall.Tests.Desktop;
using Sketchfall.Tests.Replay;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Cli;

/// <summary>
/// <c>sketchfall replay FILE</c> and <c>--record FILE</c> as a player meets them in the real executable: a recorded
/// run replays headless to the same trace, a run killed while recording still plays, and every file that is no
/// playable replay is one line and exit 2.
/// </summary>
public sealed class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// A null value means the variable is not set for the game. With no display to open, a run that
    /// needed a window would fail here.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };
    /// <summary>
    /// Each test case gets its own instance and so its own folder, which is why fixed names such as
    /// run.sfreplay cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-replay-cli-").FullName;

    public static TheoryData<string, string[]> Runs() => new()
    {
        // From the menu with the advertisement on: the bot plays, carries on after its games, the card comes and goes.
        { "bot", ["--autoplay", "--seed", "5", "--seconds", "300"] },
        { "random", ["--scene", "game", "--steer", "random", "--seed", "26", "--exit-on-gameover", "--seconds", "900"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARecordedRunReplaysToTheSameTrace(string name, string[] run)
    {
        var (original, replayed, record) = (Path.Combine(_folder, name + ".jsonl"), Path.Combine(_folder, name + "-replayed.jsonl"), Path.Combine(_folder, name + ".sfreplay"));
        // Trace and recording come from the same run, so the trace is the exact record of what the
        // replay has to reproduce.
        var played = GameProcess.Run(["--headless", .. run, "--trace", original, "--record", record], NoDisplay);
        Assert.Equal(0, played.ExitCode);

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal(0, replay.ExitCode);
        Assert.Equal("", replay.Errors);
        // Two nearly empty traces would match as well, so the run must have produced more than 50
        // lines before the comparison counts.
        Assert.True(File.ReadAllLines(original).Length > 50, "the run played too little to show anything");
        // Bytes are compared rather than parsed lines, so a different number format or line ending
        // fails too.
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(replayed));
    }

    /// <summary>
    /// A headless session of several games with a settings folder keeps each game, as the window does, and each
    /// replays quietly: a game's replay plays without the advertisement that came after it, and ends where its game did.
    /// </summary>
    [Fact]
    public void EveryGameOfASessionReplaysWithoutAWord()
    {
        var config = Path.Combine(_folder, "config");
        Assert.Equal(0, GameProcess.Run(["--headless", "--autoplay", "--seed", "5", "--seconds", "1500", "--config-dir", config], NoDisplay).ExitCode);
        var games = Directory.GetFiles(Path.Combine(config, "replays"));
        // With only one game kept, the test would say nothing about where one game's replay ends
        // and the next begins.
        Assert.True(games.Length >= 2, "the session played fewer than two games");

        // ToList plays every kept game before the first check, and Assert.All then reports each
        // one that failed rather than stopping at the first.
        var replays = games.Select(game => GameProcess.Run(["replay", game, "--headless"], NoDisplay)).ToList();

        Assert.All(replays, replay => Assert.Equal((0, ""), (replay.ExitCode, replay.Errors)));
    }

    public static TheoryData<string, string?> SystemLanguages() => new()
    {
        { "LANG", null }, // no locale at all
        { "LANG", "it_IT.UTF-8" }, // a language the game has no texts for
    };

    /// <summary>A recording names the language its texts were shown in, English where the system's has none, and so replays.</summary>
    [Theory]
    [MemberData(nameof(SystemLanguages))]
    public void ARecordingNamesTheLanguageItsTextsWereShownIn(string variable, string? value)
    {
        var record = Path.Combine(_folder, "run.sfreplay");
        // The other locale variables are cleared because they can take precedence over LANG on the
        // machine that runs the tests. The row's own variable is set last.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null, [variable] = value };
        Assert.Equal(0, GameProcess.Run(["--headless", "--scene", "game", "--seconds", "2", "--record", record], environment).ExitCode);

        Assert.Equal("en", ReplayFile.Read(record).Header.Language);
        // The replay runs in the test machine's own locale, not in the one of the recording.
        Assert.Equal(0, GameProcess.Run(["replay", record, "--headless"], NoDisplay).ExitCode);
    }

    /// <summary>A run that opens on practice is recorded and plays back like any other.</summary>
    [Fact]
    public void ARecordedPracticeRunReplays()
    {
        var (original, replayed, record) = (Path.Combine(_folder, "practice.jsonl"), Path.Combine(_folder, "practice-replayed.jsonl"), Path.Combine(_folder, "practice.sfreplay"));
        Assert.Equal(0, GameProcess.Run(["--headless", "--scene", "practice", "--seconds", "2", "--trace", original, "--record", record], NoDisplay).ExitCode);

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal((0, ""), (replay.ExitCode, replay.Errors));
        // Two traces of the wrong scene would match each other too, so this makes sure the run
        // really opened on practice.
        Assert.Contains("\"ev\":\"scene\",\"index\":2", File.ReadAllText(original));
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(replayed));
    }

    [Fact]
    public void ARunKilledWhileRecordingPlaysUpToItsLastFrame()
    {
        var (original, replayed, record) = (Path.Combine(_folder, "killed.jsonl"), Path.Combine(_folder, "killed-replayed.jsonl"), Path.Combine(_folder, "killed.sfreplay"));
        // The length of 100000 seconds is there so that the game does not finish by itself and
        // write a proper end before the kill arrives.
        using (var game = new RunningGame(["--headless", "--autoplay", "--scene", "game", "--seed", "9", "--seconds", "100000", "--trace", original, "--record", record], NoDisplay))
        {
            // Waiting for 20 locked pieces in the growing trace ensures that there is a good
            // stretch of play on disk to compare.
            Assert.True(game.WaitUntil(() => LiveFile.CountOf(original, "\"ev\":\"lock\"") >= 20), "fewer than 20 pieces locked");
            game.Signal("KILL"); // nothing of the game runs after it
            // The replay may start only once the process is gone, when neither the trace nor the
            // recording can still change.
            game.WaitForExit();
        }

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal(0, replay.ExitCode);
        // A recording that was cut off counts as playable: the exit code is 0, and one line tells
        // the player at which frame it stops.
        Assert.Matches(@"^sketchfall: \S+killed\.sfreplay stops after frame \d+ without its end \(the game was cut off while recording\); it played up to there\.$", Assert.Single(replay.ErrorLines));
        var before = File.ReadAllLines(original);
        var after = File.ReadAllLines(replayed);
        Assert.True(before.Length > 20);
        // The trace was written out at the end of every frame with an event, the replay at the end of every frame:
        // the replay holds every frame the trace does, but for the one the kill cut short.
        var lastFrameTime = before[^1][..before[^1].IndexOf(",\"ev\"", StringComparison.Ordinal)];
        // Everything before the event name in the last line serves as the key of the last frame,
        // and all lines of that frame are dropped. The added comma keeps a time such as 1.5 from
        // also matching 1.52.
        var wholeFrames = before.Where(l => !l.StartsWith(lastFrameTime + ",", StringComparison.Ordinal)).ToArray();
        // The replay may hold more lines than the whole frames of the trace, so only its beginning
        // is compared.
        Assert.Equal(wholeFrames, after.Take(wholeFrames.Length));
    }

    /// <summary>
    /// The first text of a row is both the key that Make switches on and the source of the file's
    /// name. The second is only the beginning of the reason, so rows ending in "at byte" leave the
    /// position open, and the row ending in "(" leaves open the JSON parser's own words.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "it is truncated: it ends inside its header" },
        { "cut in its header", "it is truncated: it ends inside its header" },
        { "of another format version", "it is a replay of format version 1; this game plays version 2" },
        { "of another game version", $"it was recorded by Sketchfall 0.9.0, whose game may differ from this one's ({GameVersion.Text}); watch it with that version" },
        { "garbage", "it is not a Sketchfall replay" },
        { "a header naming no scene", "its header names scene 7, which the game has not" },
        { "a header far into its random numbers", "its header's random numbers are 1000000000000 steps in, more than any game takes" },
        { "a header in no language", "its header's language \"!!\" is none the game speaks (en, ru, de, fr, es, uk)" },
        { "garbage after its header", "it is damaged: a frame with flags the format does not have at byte" },
        { "a header too long to be one", "it is damaged: its header would be 70000 bytes, more than any replay's (65536)" },
        { "a header far before its random numbers", "its header's random numbers are -5 steps in, which no game can be" },
        { "a header with more after its object", "its header is not JSON (" },
        { "a header whose seed is a fraction", "its header's \"seed\" is not a whole number of 32 bits" },
        { "a header whose settings hold a text", "its header's \"settings\" key \"Sound\" is not a whole number of 32 bits" },
        { "a header of a version full of escapes", "it was recorded by Sketchfall \\u001b]0;owned\\u0007\\u000a1.0, whose game may differ" },
        { "a step that is no number mid-file", "it is damaged: a time step that is no number at byte" },
        { "a first frame without its step", "it is damaged: a first frame without its time step at byte" },
        { "a reading of 8", "it is damaged: a reading of 8, which no classifier gives (0 to 7) at byte" },
        { "a reading of 100", "it is damaged: a reading of 100, which no classifier gives (0 to 7) at byte" },
        { "a reading of -1", "it is damaged: a reading of -1, which no classifier gives (0 to 7) at byte" },
        { "a reading of 2147483647", "it is damaged: a reading of 2147483647, which no classifier gives (0 to 7) at byte" },
        { "a reading of -2147483648", "it is damaged: a reading of -2147483648, which no classifier gives (0 to 7) at byte" },
        { "a reading of 40 bits", "it is damaged: a reading of more than 32 bits, which no classifier gives (0 to 7) at byte" },
        { "an end record without its points", "its end record has no \"points\"" },
        { "an end record whose level is a text", "its end record's \"level\" is not a whole number of 32 bits" },
        { "an end record and one byte more", "it is damaged: an end record that does not end the file at byte" },
        { "an end record with a wrong length", "it is damaged: an end record whose length or closing letters are wrong at byte" },
        { "a named pipe", "it is not an ordinary file (a pipe, a device or a socket)" },
        { "huge", "it is 68157440 bytes, far larger than any replay (at most 64 MB)" },
        { "a folder", "it is a folder, not a replay file" },
        { "missing", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNoReplayIsOneLineAndExitTwo(string kind, string reason)
    {
        var path = Make(kind);

        // Opening a named pipe that nobody writes to can block forever, so the time limit turns a
        // hang into a failure.
        var run = GameProcess.Run(["replay", path, "--headless"], NoDisplay, timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        // The path is part of the expected text, and Assert.Single fails on a second line such as
        // a stack trace.
        Assert.StartsWith($"sketchfall: cannot play {path}: {reason}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    /// <summary>A reading of 7 is a class of the figures model, not of the arrows model: the replay stops at the first one given to arrows, in one line.</summary>
    [Fact]
    public void AReadingTheArrowsModelHasNoClassForStopsTheReplayInOneLine()
    {
        var (recorded, spoiled) = (Path.Combine(_folder, "played.sfreplay"), Path.Combine(_folder, "sevens.sfreplay"));
        var played = GameProcess.Run(["--headless", "--scene", "game", "--steer", "random", "--seed", "26", "--seconds", "90", "--record", recorded], NoDisplay);
        Assert.Equal(0, played.ExitCode);
        // Every reading in the recording becomes 7, for figures and arrows alike, while the
        // recorded run itself stays as it was played.
        MadeReplay.Rewrite(recorded, spoiled, _ => 7);

        var replay = GameProcess.Run(["replay", spoiled, "--headless"], NoDisplay);

        // The figure drawings read as the "none" that 7 is for them are said one by one, as any difference is; the arrows end it.
        Assert.Equal(2, replay.ExitCode);
        // Only the line that ends the replay must be single; lines about figure drawings that now
        // read differently may come before it.
        Assert.Matches(@"^sketchfall: cannot play \S+sevens\.sfreplay: it is damaged: frame \d+ gives the arrows model a reading of 7, which it has no class for \(0 to 3\)\.$",
            Assert.Single(replay.ErrorLines, line => line.StartsWith("sketchfall: cannot play", StringComparison.Ordinal)));
        // The bad arrow reading must end the replay and not also be reported as an ordinary
        // difference between recording and replay.
        Assert.DoesNotContain(replay.ErrorLines, line => line.Contains("the arrows model", StringComparison.Ordinal) && line.Contains("replay frame", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a link")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public void RecordRefusesWhatIsNoOrdinaryFile(string kind)
    {
        var path = Make(kind);
        var target = path + ".target";

        // A pipe without a reader can block the one who opens it for writing, hence the time limit
        // here as well.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--record", path], NoDisplay, timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"sketchfall: --record {path} is ", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        // Writing through the link would have replaced the target's text, so the target must still
        // say "keep".
        if (kind == "a link") Assert.Equal("keep", File.ReadAllText(target));
    }

    public static TheoryData<string> FailedStarts() => new() { "no display", "a missing model", "a missing native library" };

    /// <summary>A start that fails after the options were read leaves the file it would have replaced as it was, and nothing beside it.</summary>
    [Theory]
    [MemberData(nameof(FailedStarts))]
    public void AStartThatFailsLeavesTheOldRecording(string fault)
    {
        // The faults are made by deleting the game's own files, so the test works on a copy and
        // leaves the build that other tests run intact.
        using var copy = new BadInput.GameCopy();
        // The old recording gets a folder to itself, so that the listing at the end shows any
        // temporary file left beside it.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "records")).FullName;
        var old = Path.Combine(folder, "kept.sfreplay");
        MadeReplay.Write(old, MadeReplay.Outcome(120));
        var bytes = File.ReadAllBytes(old);
        if (fault == "a missing model") File.Delete(copy.PathOf("assets/models/figures.onnx"));
        if (fault == "a missing native library") File.Delete(copy.PathOf("runtimes/linux-x64/native/libonnxruntime.so"));
        // Only the display fault asks for a window. The other two run headless, so that the
        // deleted file is what stops them and not a missing display.
        string[] window = fault == "no display" ? [] : ["--headless"];

        var (code, _, errors) = copy.Run([.. window, "--frames", "10", "--record", old, "--config-dir", copy.PathOf("config")]);

        Assert.Equal(2, code);
        Assert.Single(errors);
        Assert.Equal(bytes, File.ReadAllBytes(old));
        Assert.Equal([old], Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Builds the file for one kind and returns its path. A kind without a case, such as "missing",
    /// creates nothing, and that is just what its row needs. A new row in BadFiles needs a case
    /// here, or it will be tested as a missing file.
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(_folder, kind.Replace(' ', '-') + ".sfreplay");
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut in its header": File.WriteAllBytes(path, MadeReplay.Bytes(_folder)[..30]); break;
            // The version is the single byte right after the magic bytes, so its index is the
            // magic's length. The rest stays intact, which leaves the version as the only ground
            // for refusal.
            case "of another format version":
                var bytes = MadeReplay.Bytes(_folder);
                bytes[ReplayFormat.Magic.Length] = 1; // the version before the ink joined a stroke's frames
                File.WriteAllBytes(path, bytes);
                break;
            case "of another game version": File.WriteAllBytes(path, MadeReplay.Bytes(_folder, "0.9.0")); break;
            case "a header naming no scene": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(scene: 7))); break;
            case "a header far into its random numbers": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(steps: 1_000_000_000_000))); break;
            case "a header in no language": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(language: "!!"))); break;
            // The bytes follow a fixed formula instead of a random source, so each run tests the
            // same file. They start with 0 and 138 and stay between 0 and 250.
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251))]); break;
            // The file breaks off cleanly after its header, and the 0xFF that follows is read as a
            // frame's flags with every bit set, including those the format does not define.
            case "garbage after its header": File.WriteAllBytes(path, [.. MadeReplay.Bytes(_folder, frames: 0, finished: false), .. Enumerable.Repeat((byte)0xFF, 100)]); break;
            // All 70000 bytes that the length promises are really there, so the file is refused
            // for the size of its header and not as truncated.
            case "a header too long to be one": File.WriteAllBytes(path, [.. ReplayFormat.Magic, ReplayFormat.Version, .. Varint(70_000), .. new byte[70_000]]); break;
            case "a header far before its random numbers": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(steps: -5))); break;
            case "a header with more after its object": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson() + "{}")); break;
            // The replacement looks for the exact text that HeaderJson writes. If that text
            // changes, nothing is replaced and the header stays valid, so the two must be changed
            // together; the same goes for the settings case below.
            case "a header whose seed is a fraction": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson().Replace("\"seed\":1", "\"seed\":1.5", StringComparison.Ordinal))); break;
            case "a header whose settings hold a text":
                File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson().Replace("\"settings\":{}", "\"settings\":{\"Sound\":\"off\"}", StringComparison.Ordinal)));
                break;
            case "a header of a version full of escapes": File.WriteAllBytes(path, MadeReplay.Bytes(_folder, "\u001b]0;owned\u0007\n1.0")); break;
            // A good frame comes first, so the bad step is met while playing and not at the first
            // frame.
            case "a step that is no number mid-file": File.WriteAllBytes(path, AfterHeader(Step(1.0 / 60), Step(double.NaN))); break;
            // A lone zero byte is a frame with no flags, and so one that sets no time step, which
            // a first frame must do.
            case "a first frame without its step": File.WriteAllBytes(path, AfterHeader([0])); break;
            // This case has to stand before the general one below, whose int.Parse would throw on
            // "40 bits". The value takes six bytes: five of 0x80, then 0x20.
            case "a reading of 40 bits": File.WriteAllBytes(path, AfterHeader([.. Step(1.0 / 60, ReplayFormat.Readings), 1, .. Varint(1UL << 40)])); break;
            case var reading when reading.StartsWith("a reading of ", StringComparison.Ordinal):
                var value = int.Parse(reading["a reading of ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                // Signed readings are folded into unsigned ones with the sign in the lowest bit: 8
                // becomes 16, -1 becomes 1, and -2147483648 becomes 4294967295. Small negative
                // numbers stay short this way, and both ends of the int range fit in 32 bits.
                File.WriteAllBytes(path, AfterHeader([.. Step(1.0 / 60, ReplayFormat.Readings), 1, .. Varint((uint)((value << 1) ^ (value >> 31)))]));
                break;
            case "an end record without its points": File.WriteAllBytes(path, AfterHeader(EndRecord("""{"level":1,"rows":0,"seconds":0,"frames":0,"gameOver":true}"""))); break;
            case "an end record whose level is a text":
                File.WriteAllBytes(path, AfterHeader(EndRecord("""{"points":0,"level":"one","rows":0,"seconds":0,"frames":0,"gameOver":true}""")));
                break;
            // The replay is complete and correct up to the added zero, so only the rule that the
            // end record closes the file is broken.
            case "an end record and one byte more": File.WriteAllBytes(path, [.. MadeReplay.Bytes(_folder), 0]); break;
            case "an end record with a wrong length":
                var finished = MadeReplay.Bytes(_folder);
                // One byte close to the end is raised by one, and a 255 would wrap to 0, so it
                // differs in any case while the file keeps its length.
                finished[^8]++;
                File.WriteAllBytes(path, finished);
                break;
            case "a named pipe": NamedPipe.Make(path); break;
            case "huge":
                File.WriteAllBytes(path, MadeReplay.Bytes(_folder));
                // 65 shifted left by 20 is 68157440 bytes, one megabyte over the limit of 64. The
                // file begins as a good replay, so its size alone must refuse it.
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(65L << 20); // sparse: takes no disk
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link":
                File.WriteAllText(path + ".target", "keep");
                // The target is an ordinary file in the same folder, so the link itself is the
                // only reason for a refusal.
                File.CreateSymbolicLink(path, path + ".target");
                break;
        }
        return path;
    }

    /// <summary>A made replay's header, then the records given, as a recording cut off after them would hold them.</summary>
    private byte[] AfterHeader(params byte[][] records) => [.. MadeReplay.Bytes(_folder, frames: 0, finished: false), .. records.SelectMany(r => r)];

    /// <summary>A frame that sets its time step (an 8-byte double) and carries the other flags given.</summary>
    private static byte[] Step(double seconds, byte flags = 0)
    {
        var step = new byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteDoubleLittleEndian(step, seconds);
        // The flag for the time step is always set here, joined by OR with the flags passed in.
        // Data belonging to those other flags must be appended by the caller after these nine
        // bytes.
        return [(byte)(ReplayFormat.StepDouble | flags), .. step];
    }

    /// <summary>
    /// Lays out an end record as its marker, the JSON, the JSON's length in four little-endian
    /// bytes and the closing magic. The length counts UTF-8 bytes and is correct here, so a test
    /// with a faulty object gets as far as having that object read.
    /// </summary>
    private static byte[] EndRecord(string json)
    {
        var outcome = System.Text.Encoding.UTF8.GetBytes(json);
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, outcome.Length);
        return [ReplayFormat.End, .. outcome, .. length, .. ReplayFormat.EndMagic];
    }

    /// <summary>
    /// Writes seven bits to a byte, lowest first, with the top bit set on every byte but the last.
    /// 70000 becomes F0 A2 04, and zero still gives one byte because the last one is added after
    /// the loop.
    /// </summary>
    private static byte[] Varint(ulong value)
    {
        var bytes = new List<byte>();
        // The cast keeps only the low eight bits, so the higher ones need no mask; the shift
        // brings them down for the next round.
        for (; value >= 0x80; value >>= 7) bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
        return [.. bytes];
    }

    /// <summary>
    /// The defaults give a header the game accepts, and each test changes one thing in it. Three
    /// dollar signs make only triple braces a placeholder, so the JSON's own braces can stand as
    /// they are.
    /// </summary>
    private static string HeaderJson(int scene = 1, long steps = 0, string language = "en") =>
        $$$"""{"kind":"game","game":"{{{GameVersion.Text}}}","seed":1,"randomSteps":{{{steps}}},"time":0,"realTime":0,"frames":0,"timeScale":1,"pointerHeld":false,"scene":{{{scene}}},"language":"{{{language}}}","settings":{}}""";

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
