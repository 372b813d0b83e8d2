using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// Whether there is a screen to open a window on, asked before raylib is: its window library crashes
/// instead of failing when the X display named in DISPLAY cannot be reached. The window library speaks X11
/// only, so under Wayland the game runs through XWayland, which sets DISPLAY.
/// </summary>
public static unsafe class DisplayCheck
{
    private static nint _probe;

    public const string NoDisplay = "no display to open the game window on; run it under xvfb-run -a on a machine without a screen.";
    public const string NoOpenGl = "the X display has no OpenGL (its server lacks the GLX extension), which the game window needs.";

    /// <summary>Why no window can open, in one sentence, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !XDisplayOpens()) return NoDisplay;
        return HasGlx() ? null : NoOpenGl;
    }

    /// <summary>The window library makes its OpenGL context through GLX; without it, it crashes instead of failing.</summary>
    private static bool HasGlx()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)) return false;
        var name = "GLX\0"u8;
        int opcode, firstEvent, firstError;
        fixed (byte* glx = name)
            return ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(_probe, glx, &opcode, &firstEvent, &firstError) != 0;
    }

    /// <summary>
    /// Opens a connection to the X server and keeps it for the life of the process: closing it just before the
    /// window library opens its own made raylib's OpenGL set-up crash in about one start of four.
    /// </summary>
    private static bool XDisplayOpens()
    {
        if (_probe != 0) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)) return false;
        _probe = ((delegate* unmanaged<nint, nint>)open)(0);
        return _probe != 0;
    }
}
