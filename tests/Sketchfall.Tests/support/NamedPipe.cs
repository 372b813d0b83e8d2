using System.Diagnostics;

namespace Sketchfall.Tests.Support;

/// <summary>A named pipe made with the system's mkfifo: a path that looks like a file, but whose reading blocks until someone writes.</summary>
public static class NamedPipe
{
    /// <summary>Makes the pipe at the path and gives the path back.</summary>
    public static string Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
