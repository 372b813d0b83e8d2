using System.Text.RegularExpressions;

namespace Sketchfall.Launch;

/// <summary>
/// A native library of the game (raylib, the inference runtime) that is missing from its folder or does not load:
/// the runtime's own report runs to a dozen lines of the places it looked, so the player gets one naming the file.
/// </summary>
public static partial class NativeLibraryFailure
{
    /// <summary>The sentence for a failure to load a native library, or null when the error is something else.</summary>
    public static string? Of(Exception error)
    {
        var missing = error as DllNotFoundException ?? error.InnerException as DllNotFoundException;
        if (missing is null) return null;
        var name = LibraryName().Match(missing.Message) is { Success: true } match ? match.Groups[1].Value : null;
        var file = name is null ? "a native library" : FileName(name);
        return $"cannot load {file}, which the game needs in {BundledLibraries.Folder} (or in its runtimes folder); "
            + "it is missing or was built for another system. Unpack or install the game again.";
    }

    /// <summary>The file the system looks for under a library's name: libNAME.so, libNAME.dylib or NAME.dll.</summary>
    private static string FileName(string name) =>
        Path.HasExtension(name) ? name :
        OperatingSystem.IsWindows() ? $"{name}.dll" :
        OperatingSystem.IsMacOS() ? $"lib{name}.dylib" : $"lib{name}.so";

    [GeneratedRegex("shared library '([^']+)'")]
    private static partial Regex LibraryName();
}
