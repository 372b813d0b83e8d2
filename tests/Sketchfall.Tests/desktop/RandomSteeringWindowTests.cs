using Sketchfall.Tests.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Random steering in the real window, where frames take as long as the machine makes them: the first pieces of a
/// game of random figures and arrows, stopped by a signal as a player closing the game would stop it, and the board
/// rebuilt from its trace by the game's rules is the board the game held, every lock and landing inside the well on
/// a free cell; and the game's replay, played headless, writes that trace again byte for byte. A whole game of
/// this kind is the soak's (`soak --steer random`), headless.
/// </summary>
public sealed class RandomSteeringWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay _display = display;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-random-").FullName;

    /// <summary>A game that clears a row within its first pieces when played headless.</summary>
    private const int Seed = 26;

    /// <summary>
    /// Half a minute of play or so: the whole game takes two and a half minutes, and its length adds nothing that
    /// the headless replays of whole games (<c>TraceReplayTests</c>) do not already check.
    /// </summary>
    private const int Locks = 5;

    [WindowFact]
    public void RandomGameInTheWindowReplaysToItsBoard()
    {
        var trace = Path.Combine(_folder, "trace.jsonl");
        var record = Path.Combine(_folder, "game.sfreplay");
        Assert.NotNull(_display.Name);
        using (var game = new RunningGame(
            ["--scene", "game", "--steer", "random", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--trace", trace, "--record", record, "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }))
        {
            Assert.True(game.WaitUntil(() => LiveFile.CountOf(trace, "\"ev\":\"lock\"") >= Locks, timeoutSeconds: 300), $"fewer than {Locks} pieces locked");
            game.Signal("TERM");
            Assert.Equal(143, game.WaitForExit().ExitCode);
        }

        var lines = File.ReadAllLines(trace);
        var replay = TraceReplay.Of(lines);
        Assert.Empty(replay.Problems);
        Assert.Equal(replay.EndBoard, replay.Board());
        Assert.Contains(lines, l => l.Contains("\"mode\":\"arrows\"", StringComparison.Ordinal));
        Assert.True(replay.Locks >= Locks, $"{replay.Locks} locks replay too little");
        // Every piece brought in locks, but for the one still falling at the signal.
        var spawns = lines.Count(l => l.Contains("\"ev\":\"spawn\"", StringComparison.Ordinal));
        Assert.InRange(spawns - replay.Locks, 0, 1);

        var replayed = Path.Combine(_folder, "replayed.jsonl");
        var watched = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, watched.ExitCode);
        Assert.Equal(File.ReadAllBytes(trace), File.ReadAllBytes(replayed));
        // The window kept the game beside its settings too.
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "config", "replays")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
