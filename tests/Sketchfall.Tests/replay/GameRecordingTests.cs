using System.Text.RegularExpressions;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Replay;
using Sketchfall.Tests.Gesture;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Replay;

/// <summary>
/// Games recorded as the window records them replay to the very same trace: each game on its own from its
/// scene's load (with the clock, the random numbers and the settings it started from), and the whole run from the start.
/// </summary>
public sealed class GameRecordingTests : IDisposable
{
    private const string GameSceneLine = "\"ev\":\"scene\",\"index\":1";
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-replays-").FullName;

    [Fact]
    public void EveryGameOfARunReplaysAsItWasPlayed()
    {
        var runFile = Path.Combine(_folder, "run.sfreplay");
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 26, runFile))
        {
            session.Click("Start");
            session.PlayToGameOver();
            session.Click(session.Game.GameOver.NewGame.Button);
            session.Play(20);
            original = session.TraceLines;
        }

        var games = GameFiles();
        Assert.Equal(2, games.Length);
        var starts = original.Select((line, i) => (line, i)).Where(l => l.line.Contains(GameSceneLine, StringComparison.Ordinal)).Select(l => l.i).ToArray();
        Assert.Equal(2, starts.Length);
        // A game's replay runs to the frame that loads the next scene, so it ends with that load's line.
        Assert.Equal(original[starts[0]..(starts[1] + 1)], ReplayPlayback.Of(games[0]).TraceLines);
        Assert.Equal(original[starts[1]..], ReplayPlayback.Of(games[1]).TraceLines);
        Assert.Equal(original, ReplayPlayback.Of(runFile).TraceLines);
    }

    [Fact]
    public void AFinishedGameKeepsHowItCameOut()
    {
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 26, scene: SceneIndex.Game))
        {
            session.PlayToGameOver();
            original = session.TraceLines;
        }

        var summary = ReplayFile.Read(Assert.Single(GameFiles())).Summary!;
        var lastScore = original.Last(l => l.Contains("\"ev\":\"score\"", StringComparison.Ordinal));
        Assert.Contains($"\"points\":{summary.Points},\"level\":{summary.Level}", lastScore, StringComparison.Ordinal);
        Assert.Equal(original.Count(l => l.Contains("\"ev\":\"clear\"", StringComparison.Ordinal)), summary.Rows);
        Assert.True(summary.GameOver);
        Assert.InRange(summary.Seconds, 10, 1200);
    }

    /// <summary>Models that read differently on another machine: the record's readings are played, and each difference is said.</summary>
    [Fact]
    public void ReadingsThatDifferFromTheRecordAreSaidAndTheRecordIsPlayed()
    {
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 3, scene: SceneIndex.Game))
        {
            session.Play(40);
            original = session.TraceLines;
        }

        var otherMachine = new GestureClassifiers(new ScriptedClassifier(7).Reads(6), new ScriptedClassifier(3).Reads(0));
        var replay = ReplayPlayback.Of(Assert.Single(GameFiles()), otherMachine);

        Assert.Equal(original, replay.TraceLines);
        var said = replay.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(replay.Input.Differences > 0, "the scripted models read every drawing as the bot drew it");
        Assert.Equal(replay.Input.Differences, said.Length);
        Assert.All(said, line => Assert.Matches(new Regex(@"^test: replay frame \d+: the (figures|arrows) model reads \d where the record has \d; the replay plays the record's \d\.$"), line));
    }

    /// <summary>A file cut anywhere after its header, as a killed game or a broken copy leaves it, plays every whole frame it holds.</summary>
    [Fact]
    public void AHalfWrittenReplayPlaysUpToWhereItEnds()
    {
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 3, scene: SceneIndex.Game))
        {
            session.Play(30);
            original = session.TraceLines;
        }
        var path = Assert.Single(GameFiles());
        var bytes = File.ReadAllBytes(path);
        var whole = ReplayFile.Parse(bytes);

        var frames = 0;
        var headerEnds = Enumerable.Range(1, bytes.Length).First(cut => !Throws(bytes.AsSpan(0, cut)));
        Assert.InRange(headerEnds, 100, 1000);
        for (var cut = headerEnds; cut < bytes.Length; cut += 7)
        {
            var half = ReplayFile.Parse(bytes.AsSpan(0, cut));
            Assert.True(half.CutOff);
            Assert.InRange(half.FrameCount, frames, whole.FrameCount);
            Assert.Equal(whole.EachFrame().Take(half.FrameCount), half.EachFrame());
            frames = half.FrameCount;
        }

        var cutFile = Path.Combine(_folder, "cut.sfreplay");
        File.WriteAllBytes(cutFile, bytes[..(bytes.Length * 2 / 3)]);
        var played = ReplayPlayback.Of(cutFile);
        Assert.True(played.Input.Finished);
        Assert.InRange(played.TraceLines.Length, 2, original.Length - 1);
        Assert.Equal(original.Take(played.TraceLines.Length), played.TraceLines);
    }

    /// <summary>True for a file cut inside its header, which is said as such.</summary>
    private static bool Throws(ReadOnlySpan<byte> bytes)
    {
        try
        {
            ReplayFile.Parse(bytes);
            return false;
        }
        catch (ReplayFileException error)
        {
            Assert.Contains("truncated", error.Message, StringComparison.Ordinal);
            return true;
        }
    }

    [Fact]
    public void AReplaysFolderThatCannotBeWrittenLeavesTheGameUnrecordedWithOneLine()
    {
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder would go");
        using var session = new RecordedSession(blocked, seed: 3, scene: SceneIndex.Game);

        session.Play(10);

        Assert.Contains(session.TraceLines, l => l.Contains("\"ev\":\"spawn\"", StringComparison.Ordinal));
        Assert.StartsWith($"test: cannot record the game in {blocked} (", Assert.Single(session.Log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    /// <summary>
    /// A figure and an arrow drawn in several strokes replay as played at whichever wait for a further stroke the
    /// player chose: the readings come at the same moments, the wait's length after the last stroke.
    /// </summary>
    [Theory]
    [InlineData(400)]
    [InlineData(600)]
    [InlineData(800)]
    public void DrawingsInSeveralStrokesReplayAtThePlayersWait(int waitMs)
    {
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 7))
        {
            session.Host.World.Services.Settings.SetInt(SettingKeys.MultiStroke, 1);
            session.Host.World.Services.Settings.SetInt(SettingKeys.StrokeWait, waitMs);
            session.Host.Step(); // the menu's buttons start taking presses
            session.Click("Start");
            session.Host.RunSeconds(1); // the game scene loads
            var pen = new CanvasPen(session.Host, () => session.Game.Canvas);
            pen.Draw(new DrawingSynthesizer(301).Figure(1, 0, FigureStyle.Outline, oneStroke: false, extent: 160f));
            session.Host.RunSeconds(1.5);
            pen.Draw(new DrawingSynthesizer(22).Arrow(PieceCommand.Left, oneStroke: false, length: 150f));
            session.Host.RunSeconds(1.5);
            original = session.TraceLines;
        }

        var start = Array.FindIndex(original, l => l.Contains(GameSceneLine, StringComparison.Ordinal));
        Assert.Equal(2, original.Count(l => l.Contains("\"ev\":\"classify\"", StringComparison.Ordinal)));
        Assert.Equal(original[start..], ReplayPlayback.Of(Assert.Single(GameFiles())).TraceLines);
    }

    /// <summary>The header says the wait for a further stroke the player had chosen when the game began, as the game reads the setting.</summary>
    [Theory]
    [InlineData(null, 0.4f)]
    [InlineData(600, 0.6f)]
    [InlineData(800, 0.8f)]
    [InlineData(500, 0.4f)]
    public void TheHeaderKeepsThePlayersStrokeWait(int? storedMs, float headerSeconds)
    {
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 5))
        {
            if (storedMs is { } ms) session.Host.World.Services.Settings.SetInt(SettingKeys.StrokeWait, ms);
            session.Host.Step(); // the menu's buttons start taking presses
            session.Click("Start");
            session.Host.RunSeconds(1);
        }

        Assert.Equal(headerSeconds, ReplayFile.Read(Assert.Single(GameFiles())).Header.MultiStrokeWait);
    }

    /// <summary>
    /// A game started with three figures of each kind replays with three (its random figures come from what is
    /// left, so one figure too few would change them), and its end record says so for the records table.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AGameReplaysWithTheFiguresOfEachKindItStartedWith(int each)
    {
        string[] original;
        using (var session = new RecordedSession(Path.Combine(_folder, "games"), seed: 11))
        {
            session.Host.World.Services.Settings.SetInt(SettingKeys.StartFigures, each);
            session.Host.Step(); // the menu's buttons start taking presses
            session.Click("Start");
            session.Play(90);
            original = session.TraceLines;
        }

        var file = Assert.Single(GameFiles());
        var start = Array.FindIndex(original, l => l.Contains(GameSceneLine, StringComparison.Ordinal));
        Assert.True(original.Count(l => l.Contains("\"ev\":\"spawn\"", StringComparison.Ordinal)) > 2, "too few figures to tell the inventories apart");
        Assert.Equal(each, ReplayFile.Read(file).Summary!.StartEach);
        Assert.Equal(original[start..], ReplayPlayback.Of(file).TraceLines);
    }

    private string[] GameFiles() => [.. Directory.GetFiles(Path.Combine(_folder, "games"), "*.sfreplay").Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
