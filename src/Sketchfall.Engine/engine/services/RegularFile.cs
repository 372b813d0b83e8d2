using System.Runtime.InteropServices;

namespace Sketchfall.Engine;

/// <summary>
/// Whether a path names an ordinary file, following links. Opening a named pipe blocks until someone writes to
/// it and a device never ends, so the game opens only ordinary files. The file type is read with statx on
/// Linux; elsewhere every existing non-folder counts as ordinary.
/// </summary>
public static unsafe class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every architecture
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True when the path exists and is an ordinary file (or a link to one).</summary>
    public static bool Is(string path) => File.Exists(path) && HasOrdinaryType(path);

    /// <summary>True when something that is not an ordinary file or a folder sits at the path: a pipe, a device, a socket.</summary>
    public static bool IsSomethingElse(string path) => File.Exists(path) && !HasOrdinaryType(path);

    /// <summary>The type check alone, for a path known to name something that is not a folder.</summary>
    private static bool HasOrdinaryType(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = stackalloc byte[256];
        if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return true; // unknown: let the open say what is wrong
        var mode = *(ushort*)(buffer + ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
