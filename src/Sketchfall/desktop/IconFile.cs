using Sketchfall.Engine;
using StbImageWriteSharp;
using Sketchfall.Launch;

namespace Sketchfall.Desktop;

/// <summary>Writes the game's icon as a PNG, from which packaging/make-icons.sh makes the downloads' icons: whole or not at all (<see cref="WholeFile"/>).</summary>
public static class IconFile
{
    /// <summary>Exit code 0 when written; otherwise one line on the error writer and 2.</summary>
    public static int Write(string path, TextWriter errors)
    {
        try
        {
            var rgba = GameIcon.Rgba(GameIcon.DesktopPixels);
            WholeFile.Write(path, stream => new ImageWriter().WritePng(rgba, GameIcon.DesktopPixels, GameIcon.DesktopPixels, ColorComponents.RedGreenBlueAlpha, stream));
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"{ProgramName.Value}: cannot write the icon {path}: {error.Message}");
            return 2;
        }
    }
}
