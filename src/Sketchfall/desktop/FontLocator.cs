using System.Diagnostics;

namespace Sketchfall.Desktop;

/// <summary>Finds a system TrueType font that has Cyrillic: DejaVu Sans Bold through fontconfig, else in the usual folders.</summary>
public static class FontLocator
{
    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    public static string? Find() => AskFontconfig() ?? KnownFiles.FirstOrDefault(File.Exists);

    private static string? AskFontconfig()
    {
        try
        {
            // lang=ru makes fontconfig prefer a face that covers Russian if DejaVu itself is missing.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:style=Bold:lang=ru"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && IsTrueType(path) && File.Exists(path) ? path : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this machine
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
