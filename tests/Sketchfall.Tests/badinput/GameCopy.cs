using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.BadInput;

/// <summary>
/// A throwaway copy of the built game whose files a test may break: every file and folder beside the tests is
/// linked, except the program itself and the assets folder, which are copied so a model or label file can be removed or spoiled,
/// and the native libraries, each linked on its own in folders of the copy's own, so one can be taken away.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    public GameCopy()
    {
        Folder = Directory.CreateTempSubdirectory("sketchfall-copy-").FullName;
        var built = AppContext.BaseDirectory;
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var name = Path.GetFileName(entry);
            if (name is "assets" or "runtimes") continue;
            var link = Path.Combine(Folder, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else if (name.StartsWith("sketchfall.", StringComparison.Ordinal)) File.Copy(entry, link); // the host follows a linked program back to its own folder
            else File.CreateSymbolicLink(link, entry);
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(built, "assets"), "*", SearchOption.AllDirectories)) CopyOf(built, file, File.Copy);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(built, "runtimes"), "*", SearchOption.AllDirectories))
            CopyOf(built, file, (from, to) => File.CreateSymbolicLink(to, from));
    }

    /// <summary>Puts a file of the built game at the same place in the copy, making its folders.</summary>
    private void CopyOf(string built, string file, Action<string, string> put)
    {
        var copy = Path.Combine(Folder, Path.GetRelativePath(built, file));
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        put(file, copy);
    }

    public string Folder { get; }

    public string PathOf(string relative) => Path.Combine(Folder, relative);

    /// <summary>Runs the copy with no display, so only a headless run or a command can start.</summary>
    public (int ExitCode, string Output, string[] ErrorLines) Run(params string[] arguments) => RunOn(null, arguments);

    /// <summary>Runs the copy on a display (its window opens there), or with none.</summary>
    public (int ExitCode, string Output, string[] ErrorLines) RunOn(string? display, params string[] arguments)
    {
        var result = GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display }, PathOf("sketchfall.dll"), timeoutSeconds: 120);
        return (result.ExitCode, result.Output, result.ErrorLines);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
