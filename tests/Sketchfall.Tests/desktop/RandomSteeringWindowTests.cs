using Sketchfall.Tests.Playfield;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Random steering in the real window, where frames take as long as the machine makes them: a whole game of
/// random figures and arrows, and the board rebuilt from its trace by the game's rules is the board the game
/// ended with, every lock and landing inside the well on a free cell; and the game's replay, played headless,
/// writes that trace again byte for byte.
/// </summary>
[Collection(SeparateDisplayCollection.Name)]
public sealed class RandomSteeringWindowTests(SeparateDisplay separate) : IDisposable
{
    private readonly VirtualDisplay _display = separate.Display;
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-random-").FullName;

    /// <summary>A game of a few minutes in the window, with clears and blocks landing after them.</summary>
    private const int Seed = 26;

    [WindowFact]
    public void RandomGameInTheWindowReplaysToItsBoard()
    {
        var trace = Path.Combine(_folder, "trace.jsonl");
        var record = Path.Combine(_folder, "game.sfreplay");
        Assert.NotNull(_display.Name);
        // The game runs out of figures in two or three minutes; the time limit only guards against a hang.
        GameProcess.Run(
            ["--scene", "game", "--steer", "random", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--exit-on-gameover", "--seconds", "600", "--trace", trace, "--record", record, "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, timeoutSeconds: 660);

        var lines = File.ReadAllLines(trace);
        var replay = TraceReplay.Of(lines);
        Assert.Empty(replay.Problems);
        Assert.Contains(lines, l => l.Contains("\"ev\":\"gameover\"", StringComparison.Ordinal));
        Assert.Equal(replay.EndBoard, replay.Board());
        Assert.Contains(lines, l => l.Contains("\"mode\":\"arrows\"", StringComparison.Ordinal));
        // Every piece brought in locks, but for one that ends the game by reaching the top.
        var spawns = lines.Count(l => l.Contains("\"ev\":\"spawn\"", StringComparison.Ordinal));
        Assert.InRange(spawns - replay.Locks, 0, 1);
        Assert.True(replay.Locks > 0, "no piece locked in a whole game");

        var replayed = Path.Combine(_folder, "replayed.jsonl");
        var watched = GameProcess.Run(["replay", record, "--headless", "--trace", replayed], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, watched.ExitCode);
        Assert.Equal(File.ReadAllBytes(trace), File.ReadAllBytes(replayed));
        // The window kept the game beside its settings too, finished with its end record.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(_folder, "config", "replays")));
        Assert.True(Sketchfall.Replay.ReplayFile.Read(kept).Summary!.GameOver);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
