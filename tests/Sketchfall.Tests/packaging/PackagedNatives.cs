namespace Sketchfall.Tests.Packaging;

/// <summary>
/// The other systems' native libraries as their makers ship them, from the restored NuGet packages: real Mach-O
/// files signed by Apple's tools and real Windows DLLs, to check the download tools against.
/// </summary>
internal static class PackagedNatives
{
    private static string Packages =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } root ? root : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

    /// <summary>A file of a package's runtimes/RID/native folder, of the newest version restored.</summary>
    public static string File(string package, string rid, string name)
    {
        var versions = Directory.GetDirectories(Path.Combine(Packages, package)).Order(StringComparer.Ordinal).ToList();
        var path = versions.Select(version => Path.Combine(version, "runtimes", rid, "native", name)).LastOrDefault(System.IO.File.Exists);
        return path ?? throw new FileNotFoundException($"no {name} for {rid} in the restored {package} package");
    }

    public static string RaylibMac => File("raylib-cs", "osx-arm64", "libraylib.dylib");
    public static string OnnxRuntimeMac => File("microsoft.ml.onnxruntime", "osx-arm64", "libonnxruntime.dylib");
    public static string RaylibWindows => File("raylib-cs", "win-x64", "raylib.dll");
    public static string OnnxRuntimeWindows => File("microsoft.ml.onnxruntime", "win-x64", "onnxruntime.dll");
}
