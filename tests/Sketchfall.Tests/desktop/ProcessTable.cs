namespace Sketchfall.Tests.Desktop;

/// <summary>Whether a process still runs, read from /proc.</summary>
public static class ProcessTable
{
    /// <summary>A killed process whose new parent has not reaped it yet still shows, as a zombie: that one has ended.</summary>
    public static bool IsRunning(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..][0] != 'Z';
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }
}
