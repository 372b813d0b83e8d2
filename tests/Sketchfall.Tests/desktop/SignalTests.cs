using System.Text.Json;
using System.Text.RegularExpressions;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM and a terminal's SIGHUP and SIGQUIT sent to the real executable end a run within moments,
/// through the same close as the window's: the trace whole to its end line, the recording to its end record, the
/// exit code 128 plus the signal, and a soak's summary printed.
/// </summary>
public sealed class SignalTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-signal-").FullName;

    private string TracePath => Path.Combine(_folder, "trace.jsonl");
    private string RecordPath => Path.Combine(_folder, "run.sfreplay");

    public static TheoryData<string, int> Signals() => new() { { "HUP", 129 }, { "INT", 130 }, { "QUIT", 131 }, { "TERM", 143 } };

    [Theory]
    [MemberData(nameof(Signals))]
    public void HeadlessRunClosesItsTraceAndExits(string signal, int exitCode)
    {
        using var game = StartHeadless();

        AssertClosedBySignal(game, signal, exitCode);
    }

    /// <summary>A signal as soon as the run has begun, while it loads: the recording still has its header and end record.</summary>
    [Theory]
    [InlineData("HUP", 129)]
    [InlineData("TERM", 143)]
    public void ASignalAtTheStartLeavesARecordingThatPlays(string signal, int exitCode)
    {
        using var game = StartHeadless();
        Assert.True(game.WaitUntil(() => File.Exists(TracePath), timeoutSeconds: 30), "the run never opened its trace");

        game.Signal(signal);

        Assert.Equal(exitCode, game.WaitForExit().ExitCode);
        Assert.NotNull(Sketchfall.Replay.ReplayFile.Read(RecordPath).Summary);
    }

    /// <summary>
    /// Closing the terminal hangs the game up and takes its standard error with it (here a device that takes no
    /// writes stands for it): the signal's own line cannot be written, and the run still closes as SIGHUP asks.
    /// </summary>
    [Fact]
    public void AHangUpWithTheTerminalGoneStillClosesTheRun()
    {
        var start = GameProcess.StartInfo(GameProcess.BuiltGame, ["--headless", "--autoplay", "--scene", "game", "--seed", "3", "--seconds", "60000",
            "--trace", TracePath, "--record", RecordPath, "--config-dir", Path.Combine(_folder, "config")], new Dictionary<string, string?> { ["DISPLAY"] = null });
        string[] shell = ["-c", "exec \"$@\" 2>/dev/full", "bash", start.FileName];
        for (var i = 0; i < shell.Length; i++) start.ArgumentList.Insert(i, shell[i]);
        start.FileName = "bash";
        using var game = System.Diagnostics.Process.Start(start)!;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!TraceText().Contains("\"ev\":\"spawn\"", StringComparison.Ordinal) && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(50);

            using (var kill = System.Diagnostics.Process.Start("kill", ["-HUP", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close");
            Assert.Equal(129, game.ExitCode);
            Assert.Contains("\"ev\":\"end\"", TraceText().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
            Assert.NotNull(Sketchfall.Replay.ReplayFile.Read(RecordPath).Summary);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>No close at all: the lines of every frame but the last are on disk, and none is cut.</summary>
    [Fact]
    public void KilledRunKeepsItsTraceInWholeLines()
    {
        using var game = StartHeadless();
        Assert.True(game.WaitUntil(() => TraceText().Split('\n').Length > 200), "the game never got far");

        game.Signal("KILL");
        Assert.Equal(137, game.WaitForExit().ExitCode);

        AssertWholeLines(TraceText());
    }

    [WindowTheory]
    [MemberData(nameof(Signals))]
    public void WindowClosesItsTraceAndExits(string signal, int exitCode)
    {
        Assert.NotNull(display.Name);
        using var game = new RunningGame(
            ["--autoplay", "--scene", "game", "--seed", "3", "--trace", TracePath, "--record", RecordPath, "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        AssertClosedBySignal(game, signal, exitCode);
    }

    /// <summary>As many games as a run can have: none is set up ahead, so the run starts at once and ends at the signal.</summary>
    [Theory]
    [MemberData(nameof(Signals))]
    public void SoakPrintsTheSummarySoFar(string signal, int exitCode)
    {
        using var game = new RunningGame(["soak", "--games", "2147483647", "--seed", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(game.WaitUntil(() => game.Output.StartsWith("soak: ", StringComparison.Ordinal)), "the soak never started");

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains($"sketchfall: stopped by SIG{signal}.", run.Output);
        Assert.Matches(@"(?m)^\d+ of \d+ games passed; .* s$", run.Output);
    }

    /// <summary>--frames at its largest is a limit no run reaches, not the minute a run with no limit plays: only a signal ends it.</summary>
    [Fact]
    public void FramesAtTheirLargestAreNoLimit()
    {
        using var game = new RunningGame(
            ["--headless", "--autoplay", "--scene", "game", "--seed", "3", "--frames", $"{long.MaxValue}", "--trace", TracePath, "--record", RecordPath, "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(game.WaitUntil(() => Regex.IsMatch(TraceText(), "\"t\":(6[1-9]|[7-9][0-9]|[0-9]{3,})\\.")), "the run did not play past a minute");

        AssertClosedBySignal(game, "TERM", 143);
    }

    /// <summary>A named pipe nobody reads given as a file to write: the open waits for a reader, and a signal still ends the run.</summary>
    [Theory]
    [InlineData("--trace")]
    [InlineData("--results")]
    public void ASignalEndsARunWaitingOnANamedPipe(string option)
    {
        var pipe = NamedPipe.Make(Path.Combine(_folder, "pipe"));
        string[] arguments = option == "--trace"
            ? ["--headless", "--scene", "game", "--frames", "100", "--trace", pipe, "--config-dir", Path.Combine(_folder, "config")]
            : ["soak", "--games", "2", "--seed", "1", "--results", pipe];
        using var game = new RunningGame(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(game.WaitUntil(() => ProcessTable.WaitsOnAPipe(game.Id)), "the run never came to open the pipe");

        game.Signal("TERM");

        Assert.Equal(143, game.WaitForExit(timeoutSeconds: 20).ExitCode);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A headless game far longer than any test would wait for: only a signal can end it.</summary>
    private RunningGame StartHeadless() => new(
        ["--headless", "--autoplay", "--scene", "game", "--seed", "3", "--seconds", "60000", "--trace", TracePath, "--record", RecordPath, "--config-dir", Path.Combine(_folder, "config")],
        new Dictionary<string, string?> { ["DISPLAY"] = null });

    private void AssertClosedBySignal(RunningGame game, string signal, int exitCode)
    {
        Assert.True(game.WaitUntil(() => TraceText().Contains("\"ev\":\"spawn\"", StringComparison.Ordinal)), "the game never got under way");

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == exitCode, run.Errors);
        Assert.Contains($"sketchfall: stopped by SIG{signal}.", run.ErrorLines);
        AssertWholeLines(TraceText());
        Assert.Contains("\"ev\":\"end\"", TraceText().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        Assert.NotNull(Sketchfall.Replay.ReplayFile.Read(RecordPath).Summary);
    }

    private static void AssertWholeLines(string text)
    {
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
    }

    private string TraceText() => File.Exists(TracePath) ? LiveFile.ReadAllText(TracePath) : "";
}
