namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Why a window test cannot run on this machine, for the window tests' attributes; null when it can. A tool counts
/// as there when it is on PATH, where the tests start it from.
/// </summary>
internal static class WindowSkip
{
    public static string? NoDisplay =>
        VirtualDisplay.CanProvide ? null : "no display (DISPLAY is unset) and no Xvfb on PATH to start one";

    public static string? NoDisplayOrXdotool => NoDisplay ?? Missing("xdotool", "xdotool");

    /// <summary>A test on X servers of its own sizes and scalings, read back from the screen and scaled with xprop.</summary>
    public static string? NoScaledScreens =>
        (VirtualDisplay.XvfbPath is null ? "Xvfb is not on PATH (apt-get install xvfb)" : null)
        ?? NoDisplayOrXdotool
        ?? Missing("xwd", "x11-apps") ?? Missing("xwdtopnm", "netpbm") ?? Missing("pamdepth", "netpbm") ?? Missing("xprop", "x11-utils");

    private static string? Missing(string tool, string package) =>
        ToolPath.Find(tool) is null ? $"{tool} is not on PATH (apt-get install {package})" : null;
}
