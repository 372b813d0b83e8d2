namespace Sketchfall.Tests.Desktop;

/// <summary>Where a program is found the way a process start finds it: the first folder on PATH that holds it.</summary>
internal static class ToolPath
{
    public static string? Find(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, tool))
        .FirstOrDefault(File.Exists);
}
