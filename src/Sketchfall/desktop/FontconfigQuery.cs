using System.ComponentModel;
using System.Diagnostics;

namespace Sketchfall.Desktop;

/// <summary>
/// Asks fontconfig's fc-match which font file it would use for a pattern. The answer is awaited for a short
/// time only: a slow fc-match (one rebuilding its cache on a cold start) is killed, and the game goes on
/// to the usual font folders instead of holding the window back.
/// </summary>
public sealed class FontconfigQuery(string program, TimeSpan timeout)
{
    public static readonly FontconfigQuery Default = new("fc-match", TimeSpan.FromSeconds(2));

    /// <summary>The file fc-match names for the pattern, or null when it is missing, fails or does not answer in time.</summary>
    public string? Match(string pattern)
    {
        var start = new ProcessStartInfo(program, ["-f", "%{file}", pattern])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
        if (process is null) return null;
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync(); // drained, so a chatty fc-match never blocks on a full pipe
            // One bound for both: an fc-match that exits but leaves a child holding its output open counts as hung too.
            if (!Task.WaitAll([process.WaitForExitAsync(), output], timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(timeout);
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path != "" ? path : null;
        }
    }
}
