namespace Sketchfall.Tests.Desktop;

/// <summary>Whether a process has ended, read from /proc.</summary>
public static class ProcessTable
{
    /// <summary>
    /// Whether a process that was sent SIGKILL is gone: the signal takes effect when the process is next scheduled,
    /// a moment after the kill returns, so this waits for that (a process left running stays so for far longer).
    /// </summary>
    public static bool Ended(int pid) => SpinWait.SpinUntil(() => !IsRunning(pid), TimeSpan.FromSeconds(10));

    /// <summary>A killed process whose new parent has not reaped it yet still shows, as a zombie: that one has ended.</summary>
    private static bool IsRunning(int pid)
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
