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
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };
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
        var played = GameProcess.Run(["--headless", .. run, "--trace", original, "--record", record], NoDisplay);
        Assert.Equal(0, played.ExitCode);

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal(0, replay.ExitCode);
        Assert.Equal("", replay.Errors);
        Assert.True(File.ReadAllLines(original).Length > 50, "the run played too little to show anything");
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(replayed));
    }

    /// <summary>A run that opens on practice is recorded and plays back like any other.</summary>
    [Fact]
    public void ARecordedPracticeRunReplays()
    {
        var (original, replayed, record) = (Path.Combine(_folder, "practice.jsonl"), Path.Combine(_folder, "practice-replayed.jsonl"), Path.Combine(_folder, "practice.sfreplay"));
        Assert.Equal(0, GameProcess.Run(["--headless", "--scene", "practice", "--seconds", "2", "--trace", original, "--record", record], NoDisplay).ExitCode);

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal((0, ""), (replay.ExitCode, replay.Errors));
        Assert.Contains("\"ev\":\"scene\",\"index\":2", File.ReadAllText(original));
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(replayed));
    }

    [Fact]
    public void ARunKilledWhileRecordingPlaysUpToItsLastFrame()
    {
        var (original, replayed, record) = (Path.Combine(_folder, "killed.jsonl"), Path.Combine(_folder, "killed-replayed.jsonl"), Path.Combine(_folder, "killed.sfreplay"));
        using (var game = new RunningGame(["--headless", "--autoplay", "--scene", "game", "--seed", "9", "--seconds", "100000", "--trace", original, "--record", record], NoDisplay))
        {
            Assert.True(game.WaitUntil(() => LiveFile.CountOf(original, "\"ev\":\"lock\"") >= 20), "fewer than 20 pieces locked");
            game.Signal("KILL"); // nothing of the game runs after it
            game.WaitForExit();
        }

        var replay = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], NoDisplay);

        Assert.Equal(0, replay.ExitCode);
        Assert.Matches(@"^sketchfall: \S+killed\.sfreplay stops after frame \d+ without its end \(the game was cut off while recording\); it played up to there\.$", Assert.Single(replay.ErrorLines));
        var before = File.ReadAllLines(original);
        var after = File.ReadAllLines(replayed);
        Assert.True(before.Length > 20);
        // The trace was written out at the end of every frame with an event, the replay at the end of every frame:
        // the replay holds every frame the trace does, but for the one the kill cut short.
        var lastFrameTime = before[^1][..before[^1].IndexOf(",\"ev\"", StringComparison.Ordinal)];
        var wholeFrames = before.Where(l => !l.StartsWith(lastFrameTime + ",", StringComparison.Ordinal)).ToArray();
        Assert.Equal(wholeFrames, after.Take(wholeFrames.Length));
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "it is truncated: it ends inside its header" },
        { "cut in its header", "it is truncated: it ends inside its header" },
        { "of another format version", "it is a replay of format version 1; this game plays version 2" },
        { "of another game version", $"it was recorded by Sketchfall 0.9.0, whose game may differ from this one's ({GameVersion.Text}); watch it with that version" },
        { "garbage", "it is not a Sketchfall replay" },
        { "a header naming no scene", "its header names scene 7, which the game has not" },
        { "a header far into its random numbers", "its header's random numbers are 1000000000000 steps in, more than any game takes" },
        { "a header in no language", "its header cannot be read ('!!' is not a language code" },
        { "garbage after its header", "it is damaged: a frame with flags the format does not have at byte" },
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

        var run = GameProcess.Run(["replay", path, "--headless"], NoDisplay, timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"sketchfall: cannot play {path}: {reason}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("a link")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public void RecordRefusesWhatIsNoOrdinaryFile(string kind)
    {
        var path = Make(kind);
        var target = path + ".target";

        var run = GameProcess.Run(["--headless", "--frames", "5", "--record", path], NoDisplay, timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"sketchfall: --record {path} is ", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        if (kind == "a link") Assert.Equal("keep", File.ReadAllText(target));
    }

    private string Make(string kind)
    {
        var path = Path.Combine(_folder, kind.Replace(' ', '-') + ".sfreplay");
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut in its header": File.WriteAllBytes(path, MadeReplay.Bytes(_folder)[..30]); break;
            case "of another format version":
                var bytes = MadeReplay.Bytes(_folder);
                bytes[ReplayFormat.Magic.Length] = 1; // the version before the ink joined a stroke's frames
                File.WriteAllBytes(path, bytes);
                break;
            case "of another game version": File.WriteAllBytes(path, MadeReplay.Bytes(_folder, "0.9.0")); break;
            case "a header naming no scene": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(scene: 7))); break;
            case "a header far into its random numbers": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(steps: 1_000_000_000_000))); break;
            case "a header in no language": File.WriteAllBytes(path, MadeReplay.WithHeader(HeaderJson(language: "!!"))); break;
            case "garbage": File.WriteAllBytes(path, [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251))]); break;
            case "garbage after its header": File.WriteAllBytes(path, [.. MadeReplay.Bytes(_folder, frames: 0, finished: false), .. Enumerable.Repeat((byte)0xFF, 100)]); break;
            case "a named pipe": NamedPipe.Make(path); break;
            case "huge":
                File.WriteAllBytes(path, MadeReplay.Bytes(_folder));
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(65L << 20); // sparse: takes no disk
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link":
                File.WriteAllText(path + ".target", "keep");
                File.CreateSymbolicLink(path, path + ".target");
                break;
        }
        return path;
    }

    private static string HeaderJson(int scene = 1, long steps = 0, string language = "en") =>
        $$$"""{"kind":"game","game":"{{{GameVersion.Text}}}","seed":1,"randomSteps":{{{steps}}},"time":0,"realTime":0,"frames":0,"timeScale":1,"pointerHeld":false,"scene":{{{scene}}},"language":"{{{language}}}","settings":{}}""";

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
