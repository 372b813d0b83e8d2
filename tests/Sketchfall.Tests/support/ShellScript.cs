using System.Diagnostics;
using System.Runtime.Versioning;

namespace Sketchfall.Tests.Support;

/// <summary>A small sh script made executable, standing in for a program the game runs (fc-match, the game for its installer).</summary>
[SupportedOSPlatform("linux")]
public static class ShellScript
{
    /// <summary>
    /// Writes the script's lines under a #!/bin/sh line, makes it executable for its owner, and gives the path back.
    /// The file is written by a shell of its own, never opened by this process: tests start programs on other
    /// threads, and a child forked while this process held the script open for writing would keep it open until its
    /// own exec, so that running the script then fails as "text file busy".
    /// </summary>
    public static string Write(string path, string lines)
    {
        var start = new ProcessStartInfo("/bin/sh", ["-c", "printf '%s' \"$1\" > \"$2\" && chmod 700 \"$2\"", "sh", "#!/bin/sh\n" + lines + "\n", path])
        {
            UseShellExecute = false,
        };
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("/bin/sh did not start");
        writer.WaitForExit();
        if (writer.ExitCode != 0) throw new IOException($"the script {path} could not be written (sh exit {writer.ExitCode})");
        return path;
    }
}
