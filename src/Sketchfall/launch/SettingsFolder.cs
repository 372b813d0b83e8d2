namespace Sketchfall.Launch;

/// <summary>
/// Where settings.json lives when no --config-dir is given: where each system's own programs keep theirs.
/// The system, its environment and the user's home are passed in, so every system's answer can be checked on any machine.
/// </summary>
public static class SettingsFolder
{
    public static string Default() =>
        For(CurrentSystem.Kind, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string For(HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => Join('\\', Absolute(environment("APPDATA"), system) ?? Join('\\', home, "AppData", "Roaming"), "Sketchfall"),
        // .NET maps the application-data folder to ~/.config on macOS; the system's own place is this one.
        HostSystem.MacOS => Join('/', home, "Library", "Application Support", "Sketchfall"),
        _ => Join('/', Absolute(environment("XDG_CONFIG_HOME"), system) ?? Join('/', home, ".config"), "sketchfall"),
    };

    /// <summary>The variable's value if it is an absolute path; an empty or relative one is ignored, as the desktop conventions say.</summary>
    private static string? Absolute(string? value, HostSystem system)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var rooted = system == HostSystem.Windows
            ? value.StartsWith(@"\\", StringComparison.Ordinal) || (value.Length >= 3 && char.IsAsciiLetter(value[0]) && value[1] == ':' && value[2] is '\\' or '/')
            : value.StartsWith('/');
        return rooted ? value : null;
    }

    /// <summary>Joins with the target system's separator, whatever system this code runs on.</summary>
    private static string Join(char separator, string first, params string[] rest) =>
        string.Join(separator, [first.TrimEnd('/', separator), .. rest]);
}
