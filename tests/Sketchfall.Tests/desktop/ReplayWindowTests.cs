using Sketchfall.Replay;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A game the built-in player plays in the real window, at the real frame rate, is recorded; watched in the window
/// at 4x its replay writes the game's trace again byte for byte, and the window then goes back to the menu.
/// </summary>
public sealed class ReplayWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-replay-window-").FullName;

    [WindowFact]
    public void ABotGameWatchedAtFourTimesItsSpeedReplaysToItsTrace()
    {
        var (trace, record, replayed) = (Path.Combine(_folder, "trace.jsonl"), Path.Combine(_folder, "game.sfreplay"), Path.Combine(_folder, "replayed.jsonl"));
        var played = Run(["--autoplay", "--scene", "game", "--seed", "11", "--seconds", "30", "--trace", trace, "--record", record, "--config-dir", Path.Combine(_folder, "config")]);
        Assert.True(played.ExitCode == 0, played.Errors);
        var frames = ReplayFile.Read(record).FrameCount;

        // At 4x the replay takes a quarter of its frames; the rest of the run shows the menu it returns to.
        var watched = Run(["replay", record, "--speed", "4", "--trace", replayed, "--frames", (frames / 4 + 90).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", Path.Combine(_folder, "after.png"), "--config-dir", Path.Combine(_folder, "config")]);

        Assert.True(watched.ExitCode == 0, watched.Errors);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"mode\":\"arrows\"", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllBytes(trace), File.ReadAllBytes(replayed));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameProcess.Result Run(string[] arguments)
    {
        Assert.NotNull(display.Name);
        return GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, timeoutSeconds: 120);
    }
}
