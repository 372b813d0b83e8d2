using System.Diagnostics;
using System.Globalization;

namespace Sketchfall.Tests.Desktop;

/// <summary>Real mouse and window events on a virtual screen, through Debian's xdotool.</summary>
public static class Xdotool
{
    public static string Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(30_000);
        return output.Trim();
    }

    /// <summary>The window of the game with this process id, once it is shown.</summary>
    public static string WindowOf(string display, int processId) =>
        Run(display, "search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
}
