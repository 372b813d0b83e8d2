/*
 * Checks the settings folder worked out for Linux, Windows and macOS by turning each row's text
 * into a variable lookup and passing it, with the system and home, to SettingsFolder.For.
 */
using Sketchfall.Launch;
namespace Sketchfall.Tests;

/// <summary>Without --config-dir, settings go where each system's own programs keep theirs.</summary>
public sealed class SettingsFolderTests
{
    /// <summary>
    /// Rows pair each system with its own variable set, ending in a separator, missing, or set only
    /// for another system. On Linux an empty or relative value also falls back to .config under
    /// home.
    /// </summary>
    public static TheoryData<HostSystem, string, string, string> Cases() => new()
    {
        // system, environment (NAME=value;...), home, folder
        { HostSystem.Linux, "XDG_CONFIG_HOME=/home/ann/cfg", "/home/ann", "/home/ann/cfg/sketchfall" },
        { HostSystem.Linux, "XDG_CONFIG_HOME=/home/ann/cfg/", "/home/ann", "/home/ann/cfg/sketchfall" },
        { HostSystem.Linux, "", "/home/ann", "/home/ann/.config/sketchfall" },
        { HostSystem.Linux, "XDG_CONFIG_HOME=", "/home/ann", "/home/ann/.config/sketchfall" },
        { HostSystem.Linux, "XDG_CONFIG_HOME=cfg", "/home/ann", "/home/ann/.config/sketchfall" }, // a relative value is ignored
        { HostSystem.Linux, "APPDATA=C:\\Users\\ann\\AppData\\Roaming", "/home/ann", "/home/ann/.config/sketchfall" },
        { HostSystem.Windows, "APPDATA=C:\\Users\\ann\\AppData\\Roaming", "C:\\Users\\ann", "C:\\Users\\ann\\AppData\\Roaming\\Sketchfall" },
        { HostSystem.Windows, "APPDATA=D:\\Profiles\\ann\\", "C:\\Users\\ann", "D:\\Profiles\\ann\\Sketchfall" },
        { HostSystem.Windows, "", "C:\\Users\\ann", "C:\\Users\\ann\\AppData\\Roaming\\Sketchfall" },
        { HostSystem.Windows, "XDG_CONFIG_HOME=/home/ann/cfg", "C:\\Users\\ann", "C:\\Users\\ann\\AppData\\Roaming\\Sketchfall" },
        { HostSystem.MacOS, "", "/Users/ann", "/Users/ann/Library/Application Support/Sketchfall" },
        { HostSystem.MacOS, "XDG_CONFIG_HOME=/Users/ann/.config", "/Users/ann", "/Users/ann/Library/Application Support/Sketchfall" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemKeepsSettingsInItsOwnPlace(HostSystem system, string environment, string home, string expected)
    {
        // Only the first '=' splits a pair, so "XDG_CONFIG_HOME=" yields an empty value rather
        // than a missing one. An empty environment gives an empty dictionary; a repeated name
        // would throw.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // The lookup returns null for a name the row does not set, which keeps unset apart from
        // set but empty.
        Assert.Equal(expected, SettingsFolder.For(system, name => variables.GetValueOrDefault(name), home));
    }
}
