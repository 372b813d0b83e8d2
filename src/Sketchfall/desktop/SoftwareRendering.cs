using System.Runtime.InteropServices;

namespace Sketchfall.Desktop;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a graphics driver or a virtual screen draws with)
/// splits every frame over a thread per core. For a picture of this size the threads cost more in handing work
/// over than they save: drawing in the game's own thread takes about half the processor time. The setting is read
/// only by that renderer, when the window's context is made, and one the player set is kept.
/// </summary>
public static partial class SoftwareRendering
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>No threads of its own: the renderer draws in the thread that asks.</summary>
    public const string Threads = "0";

    /// <summary>Before the window opens: the renderer's threads, unless the environment says otherwise.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        // .NET keeps its own copy of the environment; the driver reads the C library's.
        SetEnv(ThreadsVariable, Threads, overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
