namespace Sketchfall.Tests.Desktop;

/// <summary>Why a window test cannot run on this machine, for the window tests' attributes; null when it can.</summary>
internal static class WindowSkip
{
    public static string? NoDisplay =>
        VirtualDisplay.CanProvide ? null : "no display (DISPLAY is unset) and no Xvfb on PATH to start one";

    public static string? NoDisplayOrXdotool =>
        NoDisplay ?? (File.Exists("/usr/bin/xdotool") ? null : "xdotool is not installed (apt-get install xdotool)");
}
