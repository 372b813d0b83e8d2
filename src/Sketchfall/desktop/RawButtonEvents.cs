using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// Every press and release of the left mouse button, counted from the X server's raw input events on a
/// connection of our own. raylib only keeps the button's state at the end of each frame's event poll, so a
/// press and release that arrive in the same poll (a touchpad's tap-to-click, a zero-length click) leave no trace
/// there; the raw events still show both. Where X or its input extension is missing, nothing is counted.
/// </summary>
public sealed unsafe class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192; // an XEvent is a union of 24 longs

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, nint, int> _nextEvent;
    private readonly delegate* unmanaged<nint, nint, int> _getEventData;
    private readonly delegate* unmanaged<nint, nint, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;

    private RawButtonEvents(nint display, int opcode, nint x11)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Listens on the display in DISPLAY; none where there is no X server or no input extension 2.</summary>
    public static RawButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0) return null;
        int opcode, firstEvent, firstError, major = 2, minor = 2; // from 2.1 on, raw events come during grabs too
        var name = "XInputExtension\0"u8;
        fixed (byte* text = name)
        {
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            if (queryExtension(display, text, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0)
            {
                ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
                return null;
            }
        }
        SelectRawButtons(display, x11, xi);
        return new RawButtonEvents(display, opcode, x11);
    }

    /// <summary>The left button's presses and releases since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            var cookie = (Cookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _getEventData(_display, _event) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && cookie->EvType == RawButtonPress) presses++;
            if (raw->Detail == LeftButton && cookie->EvType == RawButtonRelease) releases++;
            _freeEventData(_display, _event);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>Raw events go only to the root window, for every master device.</summary>
    private static void SelectRawButtons(nint display, nint x11, nint xi)
    {
        var root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        ((delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"))(display, root, &mask, 1);
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>XGenericEventCookie.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public nint Data;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
