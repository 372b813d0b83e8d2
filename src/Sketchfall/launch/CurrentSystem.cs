namespace Sketchfall.Launch;

/// <summary>The system this process runs on. Other Unix systems are treated as Linux: they follow the same desktop conventions.</summary>
public static class CurrentSystem
{
    public static HostSystem Kind { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
