using System.Globalization;
using System.Runtime.InteropServices;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Minimises and restores a window on the bare test display the way a window manager does, since the display
/// has none: the window is unmapped (mapped again and given the focus) and its WM_STATE property set to iconic
/// (normal), which is what the window's toolkit watches to know it is minimised.
/// </summary>
internal static class WindowManagerStandIn
{
    private const long NormalState = 1;
    private const long IconicState = 3;
    private const int PropModeReplace = 0;

    public static void Minimise(string display, string window)
    {
        Xdotool.Run(display, "windowunmap", "--sync", window);
        SetState(display, window, IconicState);
    }

    public static void Restore(string display, string window)
    {
        SetState(display, window, NormalState);
        Xdotool.Run(display, "windowmap", "--sync", window, "windowfocus", "--sync", window);
    }

    private static void SetState(string displayName, string window, long state)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        try
        {
            var atom = XInternAtom(display, "WM_STATE", 0);
            XChangeProperty(display, nuint.Parse(window, CultureInfo.InvariantCulture), atom, atom, 32, PropModeReplace, [state, 0], 2);
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, long[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
