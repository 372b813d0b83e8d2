using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// Whether there is a screen to open a window on, asked before raylib is: its window library crashes
/// instead of failing when the X display named in DISPLAY cannot be reached. The window library speaks X11
/// only, so under Wayland the game runs through XWayland, which sets DISPLAY.
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplay = "no display to open the game window on; run it under xvfb-run -a on a machine without a screen.";

    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplayOpens();
    }

    private static bool XDisplayOpens()
    {
        // The library stays loaded: the window library opens the same one a moment later.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0) return false;
        ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
