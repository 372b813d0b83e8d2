namespace Sketchfall.Tests.Desktop;

/// <summary>Whether a process has ended, or what it waits on, read from /proc.</summary>
public static class ProcessTable
{
    /// <summary>
    /// Whether a process that was sent SIGKILL is gone: the signal takes effect when the process is next scheduled,
    /// a moment after the kill returns, so this waits for that (a process left running stays so for far longer).
    /// </summary>
    public static bool Ended(int pid) => SpinWait.SpinUntil(() => !IsRunning(pid), TimeSpan.FromSeconds(10));

    /// <summary>
    /// Whether a thread of the process waits in the kernel for the other end of a named pipe to be opened; the
    /// runtime's own debugger pipe waits so all along and is left out.
    /// </summary>
    public static bool WaitsOnAPipe(int pid)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{pid}/task").Any(task =>
                File.ReadAllText(Path.Combine(task, "wchan")) == "wait_for_partner" && File.ReadAllText(Path.Combine(task, "comm")).Trim() != ".NET DebugPipe");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false; // the process or a thread of it has just ended
        }
    }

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
