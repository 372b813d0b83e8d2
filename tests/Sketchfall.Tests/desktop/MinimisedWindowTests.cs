using System.Numerics;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A minimised window: the game goes on behind it at the low frame rate (and so slowly) and a signal still ends the run, and a
/// click made elsewhere on the screen meanwhile does nothing once the window is back.
/// </summary>
public sealed class MinimisedWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly Vector2 PauseButton = new(507, 21);

    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-minimised-").FullName;

    [XdotoolFact]
    public void TheGameGoesOnWhileMinimisedAndASignalEndsIt()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--autoplay", "--seed", "9");
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a piece coming in");

        WindowManagerStandIn.Minimise(display.Name!, window.Window);
        var seen = window.Events().Count;
        window.WaitFor(events => events.Count >= seen + 3, "the game going on while the window was minimised");

        var events = window.Close();

        Assert.Equal(143, window.Exit!.ExitCode);
        Assert.Equal("end", events[^1].Name);
    }

    [XdotoolFact]
    public void AClickElsewhereWhileMinimisedDoesNothingAfterTheRestore()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--seed", "5");
        window.Send(["sleep", "1", .. window.MoveTo(PauseButton)]); // the pointer over the pause button, no click yet

        WindowManagerStandIn.Minimise(display.Name!, window.Window);
        window.Send(["sleep", "0.5", "click", "1", "sleep", "0.5"]); // on whatever lies under the window
        WindowManagerStandIn.Restore(display.Name!, window.Window);
        window.Send(["sleep", "1", .. window.Click(PauseButton)]);
        window.WaitFor(events => events.Any(e => e.Name == "pause"), "the pause button pressed after the restore");

        var pauses = window.Close().Where(e => e.Name == "pause").ToList();
        Assert.Single(pauses);
    }

    /// <summary>
    /// A window covered whole by another shows nothing, so it is drawn no more than a minimised one: the game spends
    /// a fraction of the processor time it spends in view (drawing at full rate in software takes cores), and goes on.
    /// </summary>
    [XdotoolFact]
    public void ACoveredWindowIsHardlyDrawnAndTheGameGoesOn()
    {
        using var window = new PlayedWindow(display, _folder, "{\"FirstTime\": 1}", "--autoplay", "--seed", "9");
        window.WaitFor(events => events.Any(e => e.Name == "spawn"), "a piece coming in");
        var inView = ProcessorSeconds(window.ProcessId, seconds: 3);

        double covered;
        int seen;
        using (WindowManagerStandIn.Cover(display.Name!))
        {
            Thread.Sleep(500);
            covered = ProcessorSeconds(window.ProcessId, seconds: 3);
            seen = window.Events().Count;
            window.WaitFor(events => events.Count >= seen + 3, "the game going on behind the cover");
        }

        Assert.True(covered < inView / 3, $"covered it took {covered:F2} s of processor time in 3 s, in view {inView:F2} s");
        window.Close();
        Assert.Equal(143, window.Exit!.ExitCode);
    }

    /// <summary>The processor time the process takes over the next few seconds, from /proc.</summary>
    private static double ProcessorSeconds(int pid, int seconds)
    {
        static double Used(int pid)
        {
            var fields = File.ReadAllText($"/proc/{pid}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
        }
        var before = Used(pid);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return Used(pid) - before;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
