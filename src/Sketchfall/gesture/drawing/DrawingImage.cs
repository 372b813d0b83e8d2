using Sketchfall.Engine;
using StbImageSharp;
using StbImageWriteSharp;

namespace Sketchfall.Gesture.Drawing;

/// <summary>
/// Drawings as image files, stored the way a person looks at them: the file's top row is the top of the drawing.
/// Textures keep rows bottom first, so rows are flipped both ways.
/// </summary>
public static class DrawingImage
{
    /// <summary>
    /// Reads a PNG (or any picture StbImageSharp reads) into an opaque texture; see-through pixels are laid over
    /// the canvas's white. A missing file or one that is no picture raises <see cref="InvalidDataException"/> with one sentence.
    /// </summary>
    public static Texture Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        { throw new InvalidDataException($"{path}: no such file.", error); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        { throw new InvalidDataException($"{path}: cannot be read ({error.Message}).", error); }

        ImageResult image;
        try { image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        { throw new InvalidDataException($"{path}: not an image.", error); }
        if (image?.Data is null || image.Width < 1 || image.Height < 1) throw new InvalidDataException($"{path}: not an image.");
        return ToTexture(image);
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
