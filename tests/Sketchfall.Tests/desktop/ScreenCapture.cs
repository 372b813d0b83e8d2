using System.Diagnostics;
using System.Text;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The whole screen of an X display as a person in front of it sees it, read from the server with xwd
/// (x11-apps) and turned into an 8-bit PPM with netpbm's xwdtopnm and pamdepth: what the window really shows, not what the game drew.
/// </summary>
public sealed class ScreenCapture
{
    private readonly byte[] _rgb;

    private ScreenCapture(int width, int height, byte[] rgb) => (Width, Height, _rgb) = (width, height, rgb);

    public int Width { get; }
    public int Height { get; }

    public static ScreenCapture Take(string display)
    {
        var start = new ProcessStartInfo("sh", ["-c", "xwd -root -silent | xwdtopnm 2>/dev/null | pamdepth 255"]) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        using var ppm = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(ppm);
        process.WaitForExit();
        return FromPpm(ppm.ToArray());
    }

    /// <summary>The pixel's red, green and blue; a point off the screen is an error.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is off the {Width} x {Height} screen");
        var i = (y * Width + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>A binary PPM (P6, 8 bits a channel): four header fields separated by white space, then the pixels.</summary>
    private static ScreenCapture FromPpm(byte[] ppm)
    {
        var fields = new List<string>();
        var at = 0;
        while (fields.Count < 4)
        {
            while (at < ppm.Length && char.IsWhiteSpace((char)ppm[at])) at++;
            var start = at;
            while (at < ppm.Length && !char.IsWhiteSpace((char)ppm[at])) at++;
            if (start == at) throw new InvalidDataException("the screen capture is not a PPM");
            fields.Add(Encoding.ASCII.GetString(ppm, start, at - start));
        }
        if (fields[0] != "P6" || fields[3] != "255") throw new InvalidDataException($"the screen capture is a {fields[0]} with maximum {fields[3]}, not an 8-bit P6");
        var (width, height) = (int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture));
        var pixels = ppm.AsSpan(at + 1).ToArray();
        if (pixels.Length < width * height * 3) throw new InvalidDataException("the screen capture is cut short");
        return new ScreenCapture(width, height, pixels);
    }
}
