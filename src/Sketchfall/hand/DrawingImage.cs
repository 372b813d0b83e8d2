using Sketchfall.Engine;
using StbImageSharp;
using StbImageWriteSharp;

namespace Sketchfall.Hand;

/// <summary>
/// Drawings as image files, stored the way a person looks at them: the file's top row is the top of the drawing.
/// Textures keep rows bottom first, so rows are flipped both ways.
/// </summary>
public static class DrawingImage
{
    /// <summary>The largest drawing read, either way: a bigger picture would take gigabytes to decode.</summary>
    public const int LargestSide = 4096;

    /// <summary>More than any picture of <see cref="LargestSide"/> pixels needs, even stored without compression.</summary>
    public const long LargestFileBytes = 80L << 20;

    /// <summary>Longer than any drawing a person could make takes to decode; past it the file is given up on.</summary>
    public static readonly TimeSpan LongestDecode = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Reads a PNG into an opaque texture; see-through pixels are laid over the canvas's white. Only an ordinary
    /// file is opened, and its whole structure is checked first (<see cref="PngStructure"/>), so a pipe, a device,
    /// a huge file, another format, a damaged PNG or a picture over <see cref="LargestSide"/> pixels is refused
    /// before any decoding, and the decoding itself is given at most <see cref="LongestDecode"/>. Every problem
    /// raises <see cref="InvalidDataException"/> with one sentence that begins with <paramref name="shownAs"/>.
    /// </summary>
    public static Texture Load(string path, string? shownAs = null)
    {
        var name = shownAs ?? path;
        var bytes = ReadFile(path, name);
        var (width, height) = PngStructure.Check(bytes, name);
        if (width > LargestSide || height > LargestSide)
            throw new InvalidDataException($"{name}: the picture is {width} x {height}; drawings over {LargestSide} x {LargestSide} are not read.");
        var image = Decode(bytes, name);
        if (image?.Data is null || image.Width < 1 || image.Height < 1) throw new InvalidDataException($"{name}: not an image.");
        return ToTexture(image);
    }

    /// <summary>
    /// Decodes on a thread of its own, so that a file the decoder would never finish with costs this call no more
    /// than <see cref="LongestDecode"/>; such a thread is left to end with the process.
    /// </summary>
    private static ImageResult Decode(byte[] bytes, string name)
    {
        var decoded = new TaskCompletionSource<ImageResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { decoded.SetResult(ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha)); }
            catch (Exception error) { decoded.SetException(error); }
        }) { IsBackground = true, Name = "drawing decoder" };
        thread.Start();
        try
        {
            if (!decoded.Task.Wait(LongestDecode)) throw new InvalidDataException($"{name}: decoding it took over {LongestDecode.TotalSeconds:0} s; not read.");
            return decoded.Task.Result;
        }
        catch (AggregateException wrapped) when (wrapped.InnerException is { } error && error is InvalidOperationException or ArgumentException
            or IndexOutOfRangeException or NotSupportedException or IOException or OverflowException or NullReferenceException)
        {
            // The structure was sound but the compressed picture inside it was not.
            throw new InvalidDataException($"{name}: a PNG whose picture data is damaged; not read.", error);
        }
    }

    private static byte[] ReadFile(string path, string name)
    {
        try
        {
            if (Directory.Exists(path)) throw new InvalidDataException($"{name}: a folder, not a drawing.");
            if (RegularFile.IsSomethingElse(path)) throw new InvalidDataException($"{name}: not an ordinary file (a pipe or a device), so it is not read.");
            var length = new FileInfo(path).Length;
            if (length > LargestFileBytes) throw new InvalidDataException($"{name}: {length} bytes is far too large for a drawing.");
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        { throw new InvalidDataException($"{name}: no such file.", error); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        { throw new InvalidDataException($"{name}: cannot be read ({error.Message}).", error); }
    }

    /// <summary>Writes a texture as a PNG, top row first.</summary>
    public static void Save(Texture texture, string path)
    {
        var rgba = new byte[texture.Width * texture.Height * 4];
        for (var row = 0; row < texture.Height; row++)
            for (var x = 0; x < texture.Width; x++)
            {
                var p = texture.GetPixel(x, texture.Height - 1 - row);
                var at = (row * texture.Width + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (p.R, p.G, p.B, p.A);
            }
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
    }

    private static Texture ToTexture(ImageResult image)
    {
        var texture = new Texture(image.Width, image.Height);
        var data = image.Data;
        for (var row = 0; row < image.Height; row++)
            for (var x = 0; x < image.Width; x++)
            {
                var at = (row * image.Width + x) * 4;
                texture.SetPixel(x, image.Height - 1 - row, OverWhite(data[at], data[at + 1], data[at + 2], data[at + 3]));
            }
        texture.Apply();
        return texture;
    }

    private static Color32 OverWhite(byte r, byte g, byte b, byte a)
    {
        static byte Mix(byte c, byte a) => (byte)((c * a + 255 * (255 - a) + 127) / 255);
        return new Color32(Mix(r, a), Mix(g, a), Mix(b, a));
    }
}
