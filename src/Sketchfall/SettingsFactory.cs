using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>Opens the settings file the options point at.</summary>
public static class SettingsFactory
{
    public static ISettingsStore Open(LaunchOptions options, TextWriter warnings) =>
        new JsonFileSettings(options.ConfigDir ?? SettingsFolder.Default(), warnings);
}
