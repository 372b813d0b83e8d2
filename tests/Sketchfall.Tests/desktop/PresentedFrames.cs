using System.Runtime.InteropServices;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// Watches a window on an X display from outside, as the player's eye does: the X server's damage reports tell each
/// frame the game puts on the screen, and the window's pixels tell what that frame shows. It also releases the
/// mouse button through the XTest extension, on its own connection, so the release is ordered among those frames.
/// </summary>
internal sealed class PresentedFrames : IDisposable
{
    private const int DamageReportNonEmpty = 3;
    private const int ZPixmap = 2;
    private const int XDamageNotify = 0;

    private readonly IntPtr _display;
    private readonly ulong _window;
    private readonly ulong _damage;
    private readonly int _damageEvent;
    private readonly long[] _event = new long[24]; // an XEvent's 192 bytes

    // Xlib's own handler ends the process on any error, such as a read of a window that has just closed; an error
    // here shows as a failed read instead.
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    public PresentedFrames(string display, string window)
    {
        XSetErrorHandler(IgnoreErrors);
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display}");
        if (!XDamageQueryExtension(_display, out _damageEvent, out _)) throw new InvalidOperationException("the X server has no DAMAGE extension");
        _window = ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        _damage = XDamageCreate(_display, _window, DamageReportNonEmpty);
        XSync(_display, false);
    }

    /// <summary>
    /// Waits until the game has put its next frame on the screen; false if none came in time. A large frame reaches
    /// the server in several bands, each reported; reports closer together than <see cref="BandGap"/> are one frame.
    /// </summary>
    public bool WaitForPresent(int timeoutMilliseconds = 2000)
    {
        if (!NextDamage(Environment.TickCount64 + timeoutMilliseconds)) return false;
        while (NextDamage(Environment.TickCount64 + BandGap)) { }
        return true;
    }

    /// <summary>Reports of one frame's bands come within this many milliseconds of each other, frames 16 apart.</summary>
    private const int BandGap = 4;

    private bool NextDamage(long until)
    {
        do
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, _event);
                if ((int)_event[0] != _damageEvent + XDamageNotify) continue;
                XDamageSubtract(_display, _damage, 0, 0); // the next band or frame reports again
                return true;
            }
            Thread.Sleep(1);
        }
        while (Environment.TickCount64 < until);
        return false;
    }

    /// <summary>Forgets the frames reported so far.</summary>
    public void Drain()
    {
        XSync(_display, false);
        while (XPending(_display) > 0) XNextEvent(_display, _event);
        XDamageSubtract(_display, _damage, 0, 0);
        XSync(_display, false);
    }

    /// <summary>The window's pixels as the screen shows them now.</summary>
    public byte[] Capture(int width, int height)
    {
        var image = XGetImage(_display, _window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("cannot read the window's pixels");
        try
        {
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var pixels = new byte[stride * height];
            Marshal.Copy(data, pixels, 0, pixels.Length);
            XFree(data);
            return pixels;
        }
        finally
        {
            XFree(image);
        }
    }

    /// <summary>Lifts the left mouse button, as a player's hand does, once the server has taken every earlier request.</summary>
    public void ReleaseButton()
    {
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
    }

    /// <summary>Closing the connection frees the damage object (the server has freed it already when the window went away).</summary>
    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, long[] xevent);
    [DllImport("libX11.so.6")] private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libXdamage.so.1")] private static extern bool XDamageQueryExtension(IntPtr display, out int eventBase, out int errorBase);
    [DllImport("libXdamage.so.1")] private static extern ulong XDamageCreate(IntPtr display, ulong drawable, int level);
    [DllImport("libXdamage.so.1")] private static extern void XDamageSubtract(IntPtr display, ulong damage, ulong repair, ulong parts);
    [DllImport("libX11.so.6")] private static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
