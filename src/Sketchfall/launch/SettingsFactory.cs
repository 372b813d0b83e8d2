using Sketchfall.Engine;

namespace Sketchfall.Launch;

/// <summary>Opens the settings file the options point at.</summary>
public static class SettingsFactory
{
    /// <summary>
    /// A run without a player (headless, autoplay, random steering, a demo) keeps its settings in memory unless it was given a folder:
    /// the bot's score is not the player's best. A folder given on the command line must be a usable path.
    /// </summary>
    public static ISettingsStore Open(LaunchOptions options, TextWriter warnings)
    {
        var log = new ProgramLog(warnings, ProgramName.Value);
        if (options.ConfigDir is { } folder) return new JsonFileSettings(CheckedFolder(folder), log, SettingKeys.Rising);
        if (options.WithoutPlayer) return new MemorySettings();
        return new JsonFileSettings(SettingsFolder.Default(), log, SettingKeys.Rising);
    }

    private static string CheckedFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new StartupException("--config-dir needs a folder name; it was empty.");
        if (folder.IndexOf('\0') >= 0) throw new StartupException("--config-dir is not a usable folder name: it holds a NUL character.");
        try { return Path.GetFullPath(folder); }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"--config-dir {folder} is not a usable folder name ({error.Message}).", error);
        }
    }
}
