using System.Diagnostics;
using System.Globalization;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// The window resized, minimised and restored under a virtual screen while the bot plays: the game keeps going
/// (pieces still come in and lock afterwards) and ends normally, with nothing on standard error about it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowResizeTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-resize-").FullName;

    [XdotoolFact]
    public void ResizeMinimiseAndRestoreWhileAPieceFallsLosesNothing()
    {
        var trace = Path.Combine(_folder, "trace.jsonl");
        Assert.NotNull(display.Name);
        using var game = GameProcess.StartOn(display.Name, "--autoplay", "--scene", "game", "--seed", "9", "--no-ads", "--frames", "1800",
            "--trace", trace, "--config-dir", Path.Combine(_folder, "config"));
        var window = Xdotool.WindowOf(display.Name, game);

        Xdotool.Run(display.Name, "sleep", "3", "windowsize", window, "300", "700", "sleep", "1", "windowminimize", window, "sleep", "1",
            "windowmap", window, "windowactivate", "--sync", window, "windowsize", window, "900", "500", "sleep", "1", "windowsize", window, "540", "960");
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not end after its frames");

        Assert.Equal(0, game.ExitCode);
        var lines = File.ReadAllLines(trace);
        var locks = lines.Count(l => l.Contains("\"ev\":\"lock\""));
        Assert.True(locks >= 2, $"only {locks} pieces locked: play did not go on through the resizes");
        Assert.DoesNotContain("Exception", errors.Result);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
