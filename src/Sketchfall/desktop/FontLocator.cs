using Sketchfall.Launch;
namespace Sketchfall.Desktop;

/// <summary>
/// Finds the system's own TrueType fonts with Latin and Cyrillic: fontconfig's choice, then DejaVu Sans in the
/// usual folders on Linux; Segoe UI, then Arial on Windows; Arial on macOS. The system and the file checks are
/// passed in, so each system's choice can be checked on any machine.
/// </summary>
public static class FontLocator
{
    /// <summary>lang=ru makes fontconfig prefer a face that covers Russian when DejaVu itself is missing.</summary>
    public const string FontconfigPattern = "DejaVu Sans:style=Bold:lang=ru";

    private const string DefaultWindowsFonts = @"C:\Windows\Fonts";

    private static readonly string[] LinuxFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    // Segoe UI Bold, Segoe UI, Arial Bold, Arial: each has Cyrillic.
    private static readonly string[] WindowsFiles = ["segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf"];

    // Since macOS 10.15 Arial lives in Supplemental; older systems keep it in /Library/Fonts. Helvetica ships
    // only as a font collection (Helvetica.ttc), which the font loader cannot open, so Arial is the face used.
    private static readonly string[] MacFiles =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    /// <summary>The font files on this machine, best first.</summary>
    public static IReadOnlyList<string> Find() =>
        Find(CurrentSystem.Kind, File.Exists, () => FontconfigQuery.Default.Match(FontconfigPattern), WindowsFontsFolder());

    /// <summary>The existing font files for a system, best first; fontconfig is asked on Linux only.</summary>
    public static IReadOnlyList<string> Find(HostSystem system, Func<string, bool> exists, Func<string?> fontconfig, string windowsFonts)
    {
        var found = new List<string>();
        if (system == HostSystem.Linux && fontconfig() is { } matched && IsTrueType(matched) && exists(matched)) found.Add(matched);
        foreach (var path in KnownFiles(system, windowsFonts))
            if (exists(path) && !found.Contains(path)) found.Add(path);
        return found;
    }

    /// <summary>Where a system was searched, for the one line that says the built-in font is used instead.</summary>
    public static string Searched(HostSystem system, string windowsFonts) => system switch
    {
        HostSystem.Windows => $"Segoe UI and Arial in {windowsFonts}",
        HostSystem.MacOS => "Arial in /System/Library/Fonts/Supplemental and /Library/Fonts",
        _ => "fontconfig's choice and DejaVu Sans in /usr/share/fonts; install DejaVu Sans",
    };

    public static string WindowsFontsFolder()
    {
        var folder = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : "";
        return folder == "" ? DefaultWindowsFonts : folder;
    }

    private static IEnumerable<string> KnownFiles(HostSystem system, string windowsFonts) => system switch
    {
        HostSystem.Windows => WindowsFiles.Select(name => windowsFonts.TrimEnd('\\') + "\\" + name),
        HostSystem.MacOS => MacFiles,
        _ => LinuxFiles,
    };

    /// <summary>Only single TrueType and OpenType files load; collections (.ttc) and bitmap fonts do not.</summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
