namespace Sketchfall.Desktop;

/// <summary>The game in a Raylib window.</summary>
public static class DesktopHost
{
    public static int Run(LaunchOptions options) => throw new StartupException("the window is not built yet.");
}
