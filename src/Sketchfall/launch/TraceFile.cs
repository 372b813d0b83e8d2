using Sketchfall.Engine;

namespace Sketchfall.Launch;

/// <summary>
/// Opens the event trace a run was asked to write; a file that cannot even be opened stops the start. A named pipe
/// waits for its reader, but no longer than until a signal: then there is no trace (null) and the run ends at once.
/// </summary>
public static class TraceFile
{
    public static Trace? Open(string path, TextWriter warnings, StopSignals signals)
    {
        if (Directory.Exists(path)) throw new StartupException($"--trace {path} is a folder; name a file.");
        try { return signals.OpenUnlessStopped(() => Trace.ToFile(path, new ProgramLog(warnings, ProgramName.Value))); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the trace file {path}: {error.Message}", error);
        }
    }
}
