using System.Runtime.Versioning;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Desktop;

/// <summary>The real game with an fc-match on its PATH that never answers: the window still opens, with a font from the usual folders.</summary>
[SupportedOSPlatform("linux")]
public sealed class SlowFontconfigWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-slow-fc-").FullName;

    [WindowFact]
    public void AHungFcMatchDoesNotHoldTheGameBack()
    {
        Assert.NotNull(display.Name);
        var fakes = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var pidFile = Path.Combine(_folder, "fc-match.pid");
        ShellScript.Write(Path.Combine(fakes, "fc-match"), $"echo $$ > '{pidFile}'\nexec sleep 600");
        var path = fakes + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");

        // Waiting for the whole run would outlast the process's own time limit by far.
        var run = GameProcess.Run(["--frames", "2", "--config-dir", Path.Combine(_folder, "config")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["PATH"] = path });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(File.Exists(pidFile), "the game never asked fc-match");
        Assert.DoesNotContain(run.ErrorLines, line => line.Contains("no system font"));
        Assert.True(ProcessTable.Ended(int.Parse(File.ReadAllText(pidFile))), "the game left fc-match running");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
