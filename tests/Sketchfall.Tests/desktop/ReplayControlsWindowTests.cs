using Sketchfall.Replay;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A replay in the real window, paused and sped up with a real keyboard and with the buttons beside the canvas:
/// nothing of the game moves while it is paused, and however it was watched, its trace is the game's own.
/// </summary>
public sealed class ReplayControlsWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-replay-controls-").FullName;

    [XdotoolTheory]
    [InlineData("keys")]
    [InlineData("buttons")]
    public void PausedNothingMovesAndAtFourTimesItPlaysOnToTheSameTrace(string by)
    {
        var (original, record) = (Path.Combine(_folder, "original.jsonl"), Path.Combine(_folder, "game.sfreplay"));
        var played = GameProcess.Run(["--headless", "--autoplay", "--scene", "game", "--seed", "11", "--seconds", "40", "--trace", original, "--record", record],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, played.ExitCode);
        using var window = PlayedWindow.Replay(display, _folder, record);
        window.WaitFor(events => events.Count(e => e.Name == "classify") >= 2, "the replay's first drawings");

        Control(window, by, ReplayControl.PauseOrPlay);
        window.Send(["sleep", "0.5"]);
        var paused = window.Events().Count;
        window.Send(["sleep", "2"]);
        Assert.Equal(paused, window.Events().Count); // the bot draws every half second or so: two seconds would show

        Control(window, by, ReplayControl.Speed4);
        var events = window.WaitFor(e => e.Count > 0 && e[^1].Name == "end", "the replay's end", timeoutSeconds: 90);

        Assert.Equal(File.ReadAllLines(original), events.Select(e => e.Line));
    }

    private static void Control(PlayedWindow window, string by, ReplayControl control)
    {
        if (by == "keys") window.Key(control == ReplayControl.PauseOrPlay ? "space" : "4");
        else
        {
            var button = ReplayControls.Buttons.Single(b => b.Control == control);
            window.Send(window.Click(button.Min + button.Size / 2));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
