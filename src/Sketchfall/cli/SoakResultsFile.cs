using System.Text;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// The soak's CSV of one line per game. It is opened before the first game, so a place that cannot take it is one
/// line and no game is played; a write that fails later (a full disk) is said once and the games go on without it.
/// Each line is written through at once, so nothing is left to fail at the end.
/// </summary>
public sealed class SoakResultsFile : IDisposable
{
    private readonly FileStream _file;
    private readonly string _path;
    private readonly Action<string> _say;
    private bool _failed;

    private SoakResultsFile(FileStream file, string path, Action<string> say) => (_file, _path, _say) = (file, path, say);

    /// <summary>Opens the file, waiting on a named pipe for its reader no longer than until a signal; null when a signal came first.</summary>
    public static SoakResultsFile? Open(string path, StopSignals signals, Action<string> say)
    {
        try
        {
            var file = signals.OpenUnlessStopped(() => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
            return file is null ? null : new SoakResultsFile(file, path, say);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write the results to {path}: {error.Message}", error);
        }
    }

    public void WriteLine(string line)
    {
        if (_failed) return;
        try { _file.Write(Encoding.UTF8.GetBytes(line + "\n")); }
        catch (IOException error)
        {
            _failed = true;
            _say($"{ProgramName.Value}: cannot write the results to {_path} ({error.Message}); the games go on without them.");
        }
    }

    public void Dispose() => _file.Dispose();
}
