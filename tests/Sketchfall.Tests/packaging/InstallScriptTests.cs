/*
 * Runs the install and uninstall scripts under sh and reads back what they leave on disk. The test
 * framework builds a new instance for each case, so the constructor lays out a fresh temporary
 * tree with a home and a download folder, and Dispose deletes it. RunScript points HOME into that
 * tree and clears the XDG folders before applying the case's own variables, which keeps a run away
 * from the real home. DesktopEntry and ExecArguments then parse the installed menu entry, so tests
 * can compare what a menu would start.
 */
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
    /// <summary>The sizes the download carries, as the icon theme names its folders.</summary>
    private static readonly string[] IconSizes = ["16x16", "24x24", "32x32", "48x48", "64x64", "128x128", "256x256"];

    /// <summary>
    /// Both homes and downloads live below this folder, so deleting it cleans up everything a case
    /// made, including links and files placed outside the home.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("sketchfall-install-").FullName;
    private readonly string _home;
    private readonly string _download;

    public InstallScriptTests()
    {
        _home = Directory.CreateDirectory(Path.Combine(_root, "home", "ann")).FullName;
        // The space in the folder name is deliberate input: a script that uses its own path
        // unquoted would split it in two and fail.
        _download = Directory.CreateDirectory(Path.Combine(_root, "Downloads", "sketchfall linux-x64")).FullName;
        foreach (var script in new[] { "install.sh", "uninstall.sh" })
            File.Copy(RepositoryFolder.PathOf("packaging", "linux", script), Path.Combine(_download, script));
        // Answers --version as the game does; the icons are the download's own.
        ShellScript.Write(Path.Combine(_download, "sketchfall"), "case \"$1\" in --version) echo 1.2.3 ;; *) exit 9 ;; esac");
        Directory.CreateDirectory(Path.Combine(_download, "assets", "models"));
        // The content only has to be recognisable, as the install test reads it back from the
        // installed copy.
        File.WriteAllText(Path.Combine(_download, "assets", "models", "figures.onnx"), "model");
        Directory.CreateDirectory(Path.Combine(_download, "icons"));
        foreach (var icon in Directory.GetFiles(RepositoryFolder.PathOf("packaging", "linux", "icons")))
            File.Copy(icon, Path.Combine(_download, "icons", Path.GetFileName(icon)));
    }

    /// <summary>
    /// Null leaves XDG_DATA_HOME unset; the other value is a folder name below the home.
    /// </summary>
    public static TheoryData<string?> DataFolders() => new() { null, "xdg-data" };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void InstallsTheGameWithAMenuEntryAndUninstallKeepsTheSettings(string? dataHome)
    {
        // Without XDG_DATA_HOME the menu entry and icons belong in .local/share, the standard
        // default; with it they must follow the variable. The program and its command stay under
        // .local in both cases.
        var data = dataHome is null ? Path.Combine(_home, ".local", "share") : Path.Combine(_home, dataHome);
        var environment = dataHome is null ? new Dictionary<string, string?>() : new() { ["XDG_DATA_HOME"] = data };
        // Written before the install, so the final check shows that neither script touched the
        // file.
        var settings = Directory.CreateDirectory(Path.Combine(_home, ".config", "sketchfall")).FullName;
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{\"BestScore\": 160}");
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        var command = Path.Combine(_home, ".local", "bin", "sketchfall");
        var entry = Path.Combine(data, "applications", "sketchfall.desktop");
        var icons = IconSizes.Select(size => Path.Combine(data, "icons", "hicolor", size, "apps", "sketchfall.png")).ToList();

        var install = RunScript("install.sh", environment);

        // Passing the script's error output as the message puts the reason for a failure in the
        // test report, which comparing exit codes alone would not.
        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Contains("Sketchfall 1.2.3 is installed", install.Output);
        Assert.Equal("model", File.ReadAllText(Path.Combine(installed, "assets", "models", "figures.onnx")));
        // ResolveLinkTarget gives null for a plain file, so this also proves that the command is a
        // link and not a copy.
        Assert.Equal(Path.Combine(installed, "sketchfall"), new FileInfo(command).ResolveLinkTarget(returnFinalTarget: true)?.FullName);
        // Both lists follow the order of IconSizes, so each installed icon is compared byte for
        // byte with the download's icon of the same size.
        Assert.Equal(IconSizes.Select(size => File.ReadAllBytes(Path.Combine(_download, "icons", size + ".png"))), icons.Select(File.ReadAllBytes));
        var fields = DesktopEntry(entry);
        Assert.Equal("Application", fields["Type"]);
        Assert.Equal("sketchfall", fields["Icon"]); // found in the icon theme folder the icon went to
        Assert.Equal($"\"{installed}/sketchfall\"", fields["Exec"]);
        Assert.Contains("Game", fields["Categories"].Split(';'));

        var uninstall = RunScript("uninstall.sh", environment);

        Assert.True(uninstall.ExitCode == 0, uninstall.Errors);
        Assert.False(Directory.Exists(installed));
        // File.Exists follows a link and is false once its target is gone, so a dangling link
        // would pass that test alone; LinkTarget still sees it.
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget is not null);
        Assert.False(File.Exists(entry));
        Assert.All(icons, icon => Assert.False(File.Exists(icon)));
        Assert.Equal("{\"BestScore\": 160}", File.ReadAllText(Path.Combine(settings, "settings.json")));
        Assert.Contains($"Its settings are kept in {settings}", uninstall.Output);
    }

    /// <summary>
    /// Uninstalling leaves the home as it was before the first install: the folders the install made go once they
    /// are empty, also after an update, and a folder that was there before, or that holds another program's file, stays.
    /// </summary>
    [Theory]
    [InlineData("once")]
    [InlineData("updated from the download")]
    [InlineData("updated from the installed copy")]
    public void UninstallRemovesTheFoldersTheInstallMadeAndNoOthers(string installs)
    {
        // Another program's entry, present before the install, makes this folder one that the
        // uninstall must leave.
        var applications = Directory.CreateDirectory(Path.Combine(_home, ".local", "share", "applications")).FullName;
        File.WriteAllText(Path.Combine(applications, "editor.desktop"), "[Desktop Entry]");
        // The install puts an icon in this folder, so it is empty again after the uninstall. It
        // must stay all the same, because it was there first.
        var emptyBefore = Directory.CreateDirectory(Path.Combine(_home, ".local", "share", "icons", "hicolor", "48x48", "apps")).FullName;
        Assert.Equal(0, RunScript("install.sh", new()).ExitCode);
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        // "once" skips the second install. Of the other two, only "updated from the installed
        // copy" ends with "copy" and runs the installed script; the other runs the download's
        // again.
        if (installs != "once") Assert.Equal(0, RunScript(installs.EndsWith("copy", StringComparison.Ordinal) ? Path.Combine(installed, "install.sh") : "install.sh", new()).ExitCode);
        // The install has already made this folder, so the call only returns its path. The foreign
        // icon then has to keep the folder and its parents alive.
        var otherIcon = Directory.CreateDirectory(Path.Combine(_home, ".local", "share", "icons", "hicolor", "64x64", "apps")).FullName;
        File.WriteAllText(Path.Combine(otherIcon, "editor.png"), "PNG");

        // Runs the uninstaller from inside the folder it removes.
        var uninstall = RunScript(Path.Combine(installed, "uninstall.sh"), new());

        Assert.True(uninstall.ExitCode == 0, uninstall.Errors);
        // The whole tree is listed in ordinal order and compared exactly, so one forgotten folder,
        // such as .local/bin or an empty 16x16, fails the test.
        var left = Directory.EnumerateFileSystemEntries(_home, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(_home, path)).Order(StringComparer.Ordinal);
        Assert.Equal([".local", ".local/share", ".local/share/applications", ".local/share/applications/editor.desktop", ".local/share/icons", ".local/share/icons/hicolor",
            ".local/share/icons/hicolor/48x48", ".local/share/icons/hicolor/48x48/apps", ".local/share/icons/hicolor/64x64", ".local/share/icons/hicolor/64x64/apps",
            ".local/share/icons/hicolor/64x64/apps/editor.png"], left);
        Assert.True(Directory.Exists(emptyBefore));
        Assert.Equal("Sketchfall is uninstalled.\n", uninstall.Output); // no settings folder was ever made, so none is named
    }

    [Fact]
    public void InstallingAgainReplacesTheOldCopyWhole()
    {
        Assert.Equal(0, RunScript("install.sh", new()).ExitCode);
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        // No file of the download has this name, so copying over the old folder would leave it
        // behind; it goes only if the old copy is removed.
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

        // Finding a foreign command is not an error for either script: both must finish with 0 and
        // leave the file as it is.
        Assert.True(run.ExitCode == 0, run.Errors);
        // A null target shows that the file was not swapped for a link to the game.
        Assert.Null(new FileInfo(other).LinkTarget);
        Assert.Equal("#!/bin/sh\necho another program\n", File.ReadAllText(other));
    }

    /// <summary>The installed copy's own install.sh, run again with HOME spelled another way, keeps the copy it runs from.</summary>
    [Theory]
    [InlineData("a trailing slash")]
    [InlineData("a link")]
    public void InstallingAgainFromTheInstalledCopyKeepsIt(string homeSpelling)
    {
        Assert.Equal(0, RunScript("install.sh", new()).ExitCode);
        var installed = Path.Combine(_home, ".local", "lib", "sketchfall");
        var home = _home + "/";
        // The assignment inside the call replaces the slash spelling with the link's path. Either
        // way HOME names the same folder by different text, so comparing paths as plain strings
        // would take the source and the target for two places.
        if (homeSpelling == "a link") File.CreateSymbolicLink(home = Path.Combine(_root, "home-link"), _home);

        var again = RunScript(Path.Combine(installed, "install.sh"), new() { ["HOME"] = home });

        Assert.True(again.ExitCode == 0, again.Errors);
        // The program, the running script and a nested asset stand for the whole copy; replacing
        // the folder before copying from it would lose them.
        Assert.True(File.Exists(Path.Combine(installed, "sketchfall")));
        Assert.True(File.Exists(Path.Combine(installed, "install.sh")));
        Assert.True(File.Exists(Path.Combine(installed, "assets", "models", "figures.onnx")));
    }

    /// <summary>The menu entry starts the game from a home whose name holds characters the entry's Exec line must escape.</summary>
    [Theory]
    [InlineData("ann \"the\" $HOME")]
    [InlineData("back\\slash `tick`")]
    [InlineData("100% ann")]
    public void TheMenuEntryNamesTheGameWhateverTheHomeIsCalled(string homeName)
    {
        var home = Directory.CreateDirectory(Path.Combine(_root, "home", homeName)).FullName;

        var install = RunScript("install.sh", new() { ["HOME"] = home });

        Assert.True(install.ExitCode == 0, install.Errors);
        var entry = DesktopEntry(Path.Combine(home, ".local", "share", "applications", "sketchfall.desktop"));
        // Exactly one argument must come back, equal to the real path. A missing quote would split
        // it at the space, and a missing escape would change it or make the parser throw.
        Assert.Equal([Path.Combine(home, ".local", "lib", "sketchfall", "sketchfall")], ExecArguments(entry["Exec"]));
    }

    [Fact]
    public void ADownloadWithoutItsIconsIsRefusedBeforeAnythingIsInstalled()
    {
        Directory.Delete(Path.Combine(_download, "icons"), recursive: true);

        var install = RunScript("install.sh", new());

        Assert.Equal(1, install.ExitCode);
        // Single also demands that the error is one line, with no further messages from commands
        // that ran on regardless.
        Assert.StartsWith("install.sh: no icons in ", Assert.Single(install.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The constructor leaves the home empty, so any entry here would come from the script,
        // even a folder made before the check.
        Assert.Empty(Directory.GetFileSystemEntries(_home));
    }

    [Fact]
    public void AHomeWithALineBreakIsRefused()
    {
        // Written into the menu entry as it stands, this name would end the Exec line and begin an
        // Icon line of its own.
        var home = Directory.CreateDirectory(Path.Combine(_root, "home", "ann\nIcon=/tmp/x")).FullName;

        var install = RunScript("install.sh", new() { ["HOME"] = home });

        Assert.Equal(1, install.ExitCode);
        Assert.StartsWith("install.sh: ", Assert.Single(install.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    /// <summary>A link planted at the menu entry's name is replaced by the entry, never written through.</summary>
    [Fact]
    public void APlantedLinkAtTheMenuEntryIsReplaced()
    {
        var applications = Directory.CreateDirectory(Path.Combine(_home, ".local", "share", "applications")).FullName;
        var victim = Path.Combine(_root, "victim");
        File.WriteAllText(victim, "precious");
        var entry = Path.Combine(applications, "sketchfall.desktop");
        // The target lies outside the home and holds known text, so writing through the link would
        // show as a changed file.
        File.CreateSymbolicLink(entry, victim);

        var install = RunScript("install.sh", new());

        Assert.True(install.ExitCode == 0, install.Errors);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(entry).LinkTarget);
        Assert.Equal("Application", DesktopEntry(entry)["Type"]);
        // The entry must be alone in its folder, so a temporary file left from writing it would
        // fail here.
        Assert.Equal(["sketchfall.desktop"], Directory.GetFileSystemEntries(applications).Select(Path.GetFileName));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Runs a script of the download by name, or any script by its full path.</summary>
    private GameProcess.Result RunScript(string script, Dictionary<string, string?> environment)
    {
        // The path is passed as a list item, so the space in the download folder needs no quoting.
        // Redirected output needs UseShellExecute to be false.
        var start = new ProcessStartInfo("sh", [Path.IsPathRooted(script) ? script : Path.Combine(_download, script)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = _home;
        // If the machine running the tests sets these, the scripts would otherwise use folders
        // outside the temporary home.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CONFIG_HOME");
        // Applied last, so a case can replace HOME or bring XDG_DATA_HOME back.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return GameProcess.RunToEnd(start, script);
    }

    /// <summary>The keys of the [Desktop Entry] group; localised keys (Name[ru]) are kept under their full name.</summary>
    private static Dictionary<string, string> DesktopEntry(string path)
    {
        var lines = File.ReadAllLines(path);
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splitting at the first equals sign only keeps later ones in the value. A key that
        // appears twice makes ToDictionary throw, which fails the test.
        return lines.Skip(1).Where(line => line.Contains('=')).Select(line => line.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
    }

    /// <summary>
    /// An Exec value read as a menu would: the string escapes first (\\ is one backslash), then the arguments, where a
    /// quoted one takes \", \`, \$ and \\ for those characters, and %% is a per cent sign.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        var text = new System.Text.StringBuilder();
        // First pass, over the string escapes. A backslash in a folder name needs four in the
        // file: this pass makes them two, and the quoted rule below makes them one. A lone
        // backslash at the very end is kept.
        for (var i = 0; i < value.Length; i++)
            text.Append(value[i] == '\\' && i + 1 < value.Length ? value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c } : value[i]);
        var arguments = new List<string>();
        var argument = new System.Text.StringBuilder();
        var quoted = false;
        var line = text.ToString();
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // The escape is tested before the quote, or an escaped quote would close the argument.
            // A doubled per cent sign gives one, so 100%% reads as 100%, while a single one
            // throws, as do the other special characters when left unescaped. A space ends an
            // argument only outside quotes.
            if (quoted && c == '\\' && i + 1 < line.Length && "\"`$\\".Contains(line[i + 1])) argument.Append(line[++i]);
            else if (c == '"') quoted = !quoted;
            else if (c == '%' && i + 1 < line.Length && line[i + 1] == '%') argument.Append(line[++i]);
            else if (c == '%' || "\"`$\\".Contains(c)) throw new FormatException($"{c} must be escaped in an Exec value: {value}");
            else if (c == ' ' && !quoted) { arguments.Add(argument.ToString()); argument.Clear(); }
            else argument.Append(c);
        }
        Assert.False(quoted, $"an unclosed quote in {value}");
        // No space follows the last argument, so the loop leaves it here to be added.
        arguments.Add(argument.ToString());
        return arguments;
    }
}
