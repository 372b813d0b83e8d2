using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Sketchfall.Launch;

/// <summary>
/// In the Mac app the native libraries (raylib, the inference runtime) are where a bundle keeps shared code,
/// Contents/Frameworks, the folder the program's run path names; the runtime looks for them only beside the program,
/// in Contents/MacOS. A library it finds nowhere is loaded from there.
/// </summary>
public static class BundledLibraries
{
    /// <summary>Where the game's native libraries are: the app's Frameworks folder on a Mac, else beside the program.</summary>
    public static string Folder { get; } = FrameworksOf(AppContext.BaseDirectory) ?? AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>Loads the libraries from the app's Frameworks folder when the program runs inside an app.</summary>
    public static void Register()
    {
        if (!OperatingSystem.IsMacOS() || FrameworksOf(AppContext.BaseDirectory) is not { } frameworks) return;
        AssemblyLoadContext.Default.ResolvingUnmanagedDll += (_, name) => NativeLibrary.TryLoad(PathOf(frameworks, name), out var library) ? library : 0;
    }

    /// <summary>Contents/Frameworks for a program in an app's Contents/MacOS that has one; null for a program anywhere else.</summary>
    public static string? FrameworksOf(string programFolder) =>
        new DirectoryInfo(programFolder) is { Name: "MacOS", Parent: { Name: "Contents" } contents }
        && Path.Combine(contents.FullName, "Frameworks") is var frameworks && Directory.Exists(frameworks) ? frameworks : null;

    /// <summary>The file of a library imported by name, as a Mac names it: "raylib" is libraylib.dylib.</summary>
    public static string PathOf(string frameworks, string name) =>
        Path.Combine(frameworks, Path.GetExtension(name) == ".dylib" ? name : $"lib{name}.dylib");
}
