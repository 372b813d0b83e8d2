using System.Diagnostics;
using System.Runtime.Versioning;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// Started with standard error or output closed (as a launcher or a service may start it), the game runs as it
/// would, and what it would have written there goes to sketchfall.log in the settings folder; a stream left open
/// stays where it was. Closed, the descriptor may be reused for one the runtime opens to read, where a write fails.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ClosedStreamsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-closed-").FullName;

    public static TheoryData<string, string[], int, string, string> Starts => new()
    {
        { "2>&-", ["--scene", "nowhere"], 2, "sketchfall: 'nowhere' is not a scene (use menu, game or practice).\n", "" },
        { "<&- >&- 2>&-", ["--scene", "nowhere"], 2, "sketchfall: 'nowhere' is not a scene (use menu, game or practice).\n", "" },
        { "2>&-", ["--headless", "--seconds", "1", "--trace", "/dev/full"], 0, "sketchfall: cannot write /dev/full (No space left on device : '/dev/full'); tracing stopped, the game goes on.\n", "" },
        { ">&-", ["--version"], 0, GameVersion.Text + "\n", "" },
        { ">&-", ["--scene", "nowhere"], 2, "", "sketchfall: 'nowhere' is not a scene (use menu, game or practice).\n" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void WhatAClosedStreamWouldHaveShownIsInTheLog(string closing, string[] arguments, int exitCode, string logged, string errors)
    {
        var start = new ProcessStartInfo("sh", ["-c", $"exec \"$0\" \"$@\" {closing}", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", GameProcess.BuiltGame, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_CONFIG_HOME"] = _folder;

        var run = GameProcess.RunToEnd(start, "the game");

        var log = Path.Combine(_folder, "sketchfall", "sketchfall.log");
        Assert.Equal((exitCode, errors), (run.ExitCode, run.Errors));
        Assert.Equal(logged, File.Exists(log) ? File.ReadAllText(log) : "(no log)");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
