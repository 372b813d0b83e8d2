using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>Opens the event trace a run was asked to write.</summary>
public static class TraceFile
{
    public static Trace Open(string path)
    {
        try { return Trace.ToFile(path); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the trace file {path}: {error.Message}", error);
        }
    }
}
