using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// Whether another window covers the game's window whole, from the X server's visibility events on a connection
/// of our own (the window library does not pass them on). A covered window is drawn as little as a minimised one.
/// The game's window is the top-level one whose _NET_WM_PID is this process. Where there is no X server, or a
/// compositing window manager keeps every window visible to itself, the window is never reported covered.
/// </summary>
public sealed unsafe class WindowCover : IDisposable
{
    private const int VisibilityNotify = 15;
    private const long VisibilityChangeMask = 1L << 16;
    private const int FullyObscured = 2;
    private const int EventSize = 192; // an XEvent is a union of 24 longs
    private const int AnyPropertyType = 0;

    private readonly nint _display;
    private readonly nint _event;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, nint, int> _nextEvent;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private bool _covered;

    private WindowCover(nint display, nint x11)
    {
        _display = display;
        _event = Marshal.AllocHGlobal(EventSize);
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Watches the game's window on the display in DISPLAY; null where there is no X server or the window is not found.</summary>
    public static WindowCover? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0) return null;
        var cover = new WindowCover(display, x11);
        var finder = new OwnWindowFinder(display, x11);
        var window = finder.Find(((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display), depth: 2);
        if (window == 0)
        {
            cover.Dispose();
            return null;
        }
        ((delegate* unmanaged<nint, nuint, long, int>)NativeLibrary.GetExport(x11, "XSelectInput"))(display, window, VisibilityChangeMask);
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        return cover;
    }

    /// <summary>True while the last visibility event said the window is fully covered; read once a frame.</summary>
    public bool Covered
    {
        get
        {
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, _event);
                var visibility = (VisibilityEvent*)_event;
                if (visibility->Type == VisibilityNotify) _covered = visibility->State == FullyObscured;
            }
            return _covered;
        }
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>Finds the window whose _NET_WM_PID is this process among the root's children and theirs (a window manager's frame sits between).</summary>
    private readonly struct OwnWindowFinder(nint display, nint x11)
    {
        private readonly delegate* unmanaged<nint, byte*, int, nuint> _internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> _queryTree =
            (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        private readonly delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, ulong*, ulong*, byte**, int> _getProperty =
            (delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, ulong*, ulong*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        private readonly delegate* unmanaged<void*, int> _free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        public nuint Find(nuint parent, int depth)
        {
            nuint root, up;
            nuint* children;
            uint count;
            if (_queryTree(display, parent, &root, &up, &children, &count) == 0 || children is null) return 0;
            try
            {
                for (var i = 0; i < count; i++)
                    if (IsOurs(children[i])) return children[i];
                for (var i = 0; i < count && depth > 1; i++)
                    if (Find(children[i], depth - 1) is var found and not 0) return found;
                return 0;
            }
            finally
            {
                _free(children);
            }
        }

        private bool IsOurs(nuint window)
        {
            var name = "_NET_WM_PID\0"u8;
            nuint atom;
            fixed (byte* text = name) atom = _internAtom(display, text, 1);
            if (atom == 0) return false;
            nuint type;
            int format;
            ulong items, after;
            byte* data;
            if (_getProperty(display, window, atom, 0, 1, 0, AnyPropertyType, &type, &format, &items, &after, &data) != 0 || data is null) return false;
            try { return format == 32 && items == 1 && *(long*)data == Environment.ProcessId; }
            finally { _free(data); }
        }
    }

    /// <summary>XVisibilityEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct VisibilityEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int State;
    }
}
