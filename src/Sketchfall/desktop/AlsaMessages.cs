using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// On a machine without a sound card the ALSA library prints dozens of lines while the sound device is
/// looked for; the game says it in one. Hands ALSA a handler that drops its messages, if ALSA is there.
/// </summary>
public static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded: the sound backend opens the same one and keeps this handler.
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes printf-style arguments after these; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
