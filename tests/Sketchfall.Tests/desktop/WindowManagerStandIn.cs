using System.Globalization;
using System.Runtime.InteropServices;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Minimises and restores a window on the bare test display the way a window manager does, since the display
/// has none: the window is unmapped (mapped again and given the focus) and its WM_STATE property set to iconic
/// (normal), which is what the window's toolkit watches to know it is minimised. It can also cover the screen with
/// a window of another program.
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

    /// <summary>A plain window over the whole screen, as another program's would be, until disposed.</summary>
    public static IDisposable Cover(string displayName)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        var root = XDefaultRootWindow(display);
        var screen = XDefaultScreen(display);
        var cover = XCreateSimpleWindow(display, root, 0, 0, (uint)XDisplayWidth(display, screen), (uint)XDisplayHeight(display, screen), 0, 0, 0);
        XMapRaised(display, cover);
        XSync(display, 0);
        return new Covering(display, cover);
    }

    private sealed class Covering(nint display, nuint window) : IDisposable
    {
        public void Dispose()
        {
            XDestroyWindow(display, window);
            XSync(display, 0);
            XCloseDisplay(display);
        }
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
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
