using System.Diagnostics;
using System.Runtime.Versioning;

namespace Sketchfall.Tests.Support;

/// <summary>
/// Runs a program as a user without privileges, for faults root never meets (a file it may not read): as the
/// user nobody through setpriv when the tests run as root, as the tests' own user otherwise.
/// </summary>
[SupportedOSPlatform("linux")]
public static class Unprivileged
{
    private const string SetPriv = "/usr/bin/setpriv";
    private const string Nobody = "65534";

    /// <summary>Why it cannot be done here, or null when it can.</summary>
    public static string? Impossible =>
        Environment.IsPrivilegedProcess && !File.Exists(SetPriv) ? "running as root, and no setpriv to drop to the user nobody" : null;

    /// <summary>The same start as the user nobody when the tests run as root; else unchanged.</summary>
    public static ProcessStartInfo As(ProcessStartInfo start)
    {
        if (!Environment.IsPrivilegedProcess) return start;
        string[] drop = ["--reuid", Nobody, "--regid", Nobody, "--clear-groups", "--", start.FileName];
        for (var i = drop.Length - 1; i >= 0; i--) start.ArgumentList.Insert(0, drop[i]);
        start.FileName = SetPriv;
        return start;
    }

    /// <summary>A fresh folder that user can enter and write in.</summary>
    public static string Folder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        return folder;
    }
}
