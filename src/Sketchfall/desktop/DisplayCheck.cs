namespace Sketchfall.Desktop;

/// <summary>Whether there is a screen to open a window on, asked before raylib is, so its failure never shows.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display to open the game window on; run it under xvfb-run -a on a machine without a screen.";

    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
