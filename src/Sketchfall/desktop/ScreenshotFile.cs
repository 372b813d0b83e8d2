using Sketchfall.Engine;
using StbImageWriteSharp;
using Sketchfall.Launch;

namespace Sketchfall.Desktop;

/// <summary>Writes the virtual screen to a PNG; a file that cannot be written is one clear sentence.</summary>
public static class ScreenshotFile
{
    /// <summary>Checked before the run, so a long run is not lost to a typo in the folder name.</summary>
    public static void CheckFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
            throw new StartupException($"cannot write the screenshot {path}: the folder {folder} does not exist.");
    }

    /// <summary>Saves RGBA pixels, top row first, as an opaque PNG, whole or not at all (<see cref="WholeFile"/>).</summary>
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        try
        {
            WholeFile.Write(path, stream => new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupException($"cannot write the screenshot {path}: {error.Message}", error);
        }
    }
}
