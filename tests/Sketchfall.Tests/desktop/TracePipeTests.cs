using System.Diagnostics;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A trace written into a pipe, through the real executable in every place that writes one (a headless run, a
/// headless replay, the window, a replay in the window): a named pipe with a reader, and a shell's process
/// substitution. A pipe has no position; the run plays to its end and the reader gets every line.
/// </summary>
public sealed class TracePipeTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-trace-pipe-").FullName;

    public static TheoryData<string, string> HeadlessPlaces() => new()
    {
        { "headless", "named pipe" }, { "headless", "process substitution" },
        { "replay", "named pipe" }, { "replay", "process substitution" },
    };

    public static TheoryData<string, string> WindowPlaces() => new()
    {
        { "window", "named pipe" }, { "window", "process substitution" },
        { "window replay", "named pipe" }, { "window replay", "process substitution" },
    };

    [Theory]
    [MemberData(nameof(HeadlessPlaces))]
    public void AHeadlessTraceGoesThroughAPipe(string place, string reader) => AssertTracedThrough(place, reader, null);

    [WindowTheory]
    [MemberData(nameof(WindowPlaces))]
    public void AWindowsTraceGoesThroughAPipe(string place, string reader)
    {
        Assert.NotNull(display.Name);
        AssertTracedThrough(place, reader, display.Name);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void AssertTracedThrough(string place, string reader, string? displayName)
    {
        var config = Path.Combine(_folder, "config");
        string[] run = place switch
        {
            "headless" => ["--headless", "--scene", "game", "--seed", "4", "--seconds", "8", "--config-dir", config],
            "window" => ["--scene", "game", "--seed", "4", "--frames", "90", "--config-dir", config],
            _ => ["replay", Recording(), "--frames", "90", "--config-dir", config, .. place == "replay" ? ["--headless"] : Array.Empty<string>()],
        };
        var received = Path.Combine(_folder, "received.jsonl");

        var result = ThroughShell(reader, run, received, displayName);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("Exception", result.Errors, StringComparison.Ordinal); // a window without sound says so, and that is all
        var lines = File.ReadAllLines(received);
        Assert.Contains("\"ev\":\"scene\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"ev\":\"end\"", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>A short headless game recorded, for the replay places to play.</summary>
    private string Recording()
    {
        var path = Path.Combine(_folder, "game.sfreplay");
        var made = GameProcess.Run(["--headless", "--scene", "game", "--seed", "4", "--seconds", "3", "--record", path], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, made.ExitCode);
        return path;
    }

    /// <summary>Runs the game from bash with its trace going into a pipe that cat empties into a file.</summary>
    private GameProcess.Result ThroughShell(string reader, string[] run, string received, string? displayName)
    {
        var script = reader == "named pipe"
            ? "mkfifo \"$PIPE\"; cat \"$PIPE\" > \"$OUT\" & \"$@\" --trace \"$PIPE\"; code=$?; wait; exit $code"
            : "\"$@\" --trace >(cat > \"$OUT\"); code=$?; wait $!; exit $code";
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-c", script, "bash", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", GameProcess.BuiltGame, .. run])
            start.ArgumentList.Add(argument);
        start.Environment["PIPE"] = Path.Combine(_folder, "pipe");
        start.Environment["OUT"] = received;
        if (displayName is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = displayName;
        return GameProcess.RunToEnd(start, "the game in bash", timeoutSeconds: 120);
    }
}
