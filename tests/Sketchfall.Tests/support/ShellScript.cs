using System.Runtime.Versioning;

namespace Sketchfall.Tests.Support;

/// <summary>A small sh script made executable, standing in for a program the game runs (fc-match, the game for its installer).</summary>
[SupportedOSPlatform("linux")]
public static class ShellScript
{
    /// <summary>Writes the script's lines under a #!/bin/sh line, makes it executable for its owner, and gives the path back.</summary>
    public static string Write(string path, string lines)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + lines + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
