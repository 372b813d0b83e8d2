using System.Diagnostics;
using System.Runtime.Versioning;
using Sketchfall.Tests.Desktop;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Packaging;

/// <summary>
/// install.sh puts the game, its command and its menu entry under a home folder, and uninstall.sh takes them
/// away again, keeping the settings. Run into a temporary HOME with a stand-in game that answers like the real one.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("sketchfall-install-").FullName;
    private readonly string _home;
    private readonly string _download;

    public InstallScriptTests()
    {
        _home = Directory.CreateDirectory(Path.Combine(_root, "home", "ann")).FullName;
        _download = Directory.CreateDirectory(Path.Combine(_root, "Downloads", "sketchfall linux-x64")).FullName;
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
            File.Copy(RepositoryFolder.PathOf("packaging", "linux", script), Path.Combine(_download, script));
        // Answers --version and --write-icon as the game does; the real icon is checked on its own.
        ShellScript.Write(Path.Combine(_download, "sketchfall"), "case \"$1\" in --version) echo 1.2.3 ;; --write-icon) printf 'PNG' > \"$2\" ;; *) exit 9 ;; esac");
        Directory.CreateDirectory(Path.Combine(_download, "assets", "models"));
        File.WriteAllText(Path.Combine(_download, "assets", "models", "figures.onnx"), "model");
    }

    public static TheoryData<string?> DataFolders() => new() { null, "xdg-data" };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void InstallsTheGameWithAMenuEntryAndUninstallKeepsTheSettings(string? dataHome)
    {
        var data = dataHome is null ? Path.Combine(_home, ".local", "share") : Path.Combine(_home, dataHome);
        var environment = dataHome is null ? new Dictionary<string, string?>() : new() { ["XDG_DATA_HOME"] = data };
        var settings = Directory.CreateDirectory(Path.Combine(_home, ".config", "sketchfall")).FullName;
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{\"BestScore\": 160}");
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        var command = Path.Combine(_home, ".local", "bin", "sketchfall");
        var entry = Path.Combine(data, "applications", "sketchfall.desktop");
        var icon = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "sketchfall.png");

        var install = RunScript("install.sh", environment);

        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Contains("Sketchfall 1.2.3 is installed", install.Output);
        Assert.Equal("model", File.ReadAllText(Path.Combine(installed, "assets", "models", "figures.onnx")));
        Assert.Equal(Path.Combine(installed, "sketchfall"), new FileInfo(command).ResolveLinkTarget(returnFinalTarget: true)?.FullName);
        Assert.Equal("PNG", File.ReadAllText(icon));
        var fields = DesktopEntry(entry);
        Assert.Equal("Application", fields["Type"]);
        Assert.Equal("sketchfall", fields["Icon"]); // found in the icon theme folder the icon went to
        Assert.Equal($"\"{installed}/sketchfall\"", fields["Exec"]);
        Assert.Contains("Game", fields["Categories"].Split(';'));

        var uninstall = RunScript("uninstall.sh", environment);

        Assert.True(uninstall.ExitCode == 0, uninstall.Errors);
        Assert.False(Directory.Exists(installed));
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget is not null);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(icon));
        Assert.Equal("{\"BestScore\": 160}", File.ReadAllText(Path.Combine(settings, "settings.json")));
    }

    [Fact]
    public void InstallingAgainReplacesTheOldCopyWhole()
    {
        Assert.Equal(0, RunScript("install.sh", new()).ExitCode);
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        File.WriteAllText(Path.Combine(installed, "left-from-an-older-version.dll"), "old");

        var again = RunScript("install.sh", new());

        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.False(File.Exists(Path.Combine(installed, "left-from-an-older-version.dll")));
        Assert.True(File.Exists(Path.Combine(installed, "sketchfall")));
    }

    [Theory]
    [InlineData("install.sh")]
    [InlineData("uninstall.sh")]
    public void AnotherSketchfallCommandIsLeftAlone(string script)
    {
        var bin = Directory.CreateDirectory(Path.Combine(_home, ".local", "bin")).FullName;
        var other = Path.Combine(bin, "sketchfall");
        File.WriteAllText(other, "#!/bin/sh\necho another program\n");

        var run = RunScript(script, new());

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Null(new FileInfo(other).LinkTarget);
        Assert.Equal("#!/bin/sh\necho another program\n", File.ReadAllText(other));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private GameProcess.Result RunScript(string script, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo("sh", [Path.Combine(_download, script)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = _home;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CONFIG_HOME");
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return GameProcess.RunToEnd(start, script);
    }

    /// <summary>The keys of the [Desktop Entry] group; localised keys (Name[ru]) are kept under their full name.</summary>
    private static Dictionary<string, string> DesktopEntry(string path)
    {
        var lines = File.ReadAllLines(path);
        Assert.Equal("[Desktop Entry]", lines[0]);
        return lines.Skip(1).Where(line => line.Contains('=')).Select(line => line.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
    }
}
