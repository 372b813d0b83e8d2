using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Replay;

/// <summary>
/// Opens the file <c>--record FILE</c> names. An ordinary file of that name is replaced, but only once the game has
/// started and the recording's header is written: a start that fails leaves it as it was. A link, a pipe, a device
/// or a folder is refused, so a recording never writes through to somewhere else. A file that cannot be created
/// stops the start.
/// </summary>
public static class RecordFile
{
    public static ReplayWriter Open(string path, TextWriter warnings)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new StartupException("--record needs a file name; it was empty.");
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) throw new StartupException($"--record {path} is a link; name an ordinary file, which the replay replaces.");
            if (Directory.Exists(path)) throw new StartupException($"--record {path} is a folder; name a file.");
            if (RegularFile.IsSomethingElse(path)) throw new StartupException($"--record {path} is not an ordinary file (a pipe or a device).");
            return ReplayWriter.OpenInPlaceOf(path, new ProgramLog(warnings, ProgramName.Value));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the replay file {path}: {error.Message}", error);
        }
    }
}
