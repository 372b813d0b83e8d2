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

    /// <summary>Where the menu's records button and the table's first line are on the 540 x 960 screen (world units at 30 pixels each).</summary>
    private static readonly System.Numerics.Vector2 RecordsButton = new(78, 54);
    private static readonly System.Numerics.Vector2 FirstRecord = new(270, 288);
    private static readonly System.Numerics.Vector2 StartButton = new(270, 402);

    /// <summary>
    /// A game watched from the records table in the window: the run's trace goes on after it (the replay's own lines
    /// left out) into the next game, its time running on, and ends once, when the run does.
    /// </summary>
    [XdotoolFact]
    public void TheTraceGoesOnAcrossAReplayWatchedFromTheRecords()
    {
        var config = Path.Combine(_folder, "config");
        Assert.Equal(0, GameProcess.Run(["--headless", "--scene", "game", "--seed", "4", "--seconds", "3", "--config-dir", config], new Dictionary<string, string?> { ["DISPLAY"] = null }).ExitCode);
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--scene", "menu");

        window.Send(window.Click(RecordsButton));
        Thread.Sleep(1000);
        window.Send(window.Click(FirstRecord));
        window.WaitFor(events => events.Count(e => e.Line.Contains("\"ev\":\"scene\",\"index\":0", StringComparison.Ordinal)) == 2, "the menu again after the replay");
        window.Send(window.Click(StartButton));
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a figure in the game started after the replay");
        var events = window.Close();

        Assert.Equal([0, 0, 1], events.Where(e => e.Name == "scene").Select(e => int.Parse(e.Line[(e.Line.IndexOf("\"index\":", StringComparison.Ordinal) + 8)..^1], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Single(events, e => e.Name == "end");
        Assert.Equal(events.Select(e => e.Time).Order(), events.Select(e => e.Time));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameProcess.Result Run(string[] arguments)
    {
        Assert.NotNull(display.Name);
        return GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, timeoutSeconds: 120);
    }
}
