namespace Sketchfall.Engine;

/// <summary>
/// An RGBA8 picture kept on the CPU. Pixel (x, y) counts x from the left edge and y from the bottom edge.
/// Writes are pending until <see cref="Apply"/>, which publishes them to whatever shows the texture.
/// A write outside the texture is ignored, so a brush stamp near an edge keeps its in-range part.
/// </summary>
public sealed class Texture
{
    private readonly Color32[] _pixels;

    public Texture(int width, int height) : this(width, height, Color32.White) { }

    public Texture(int width, int height, Color32 fill)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, fill);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Grows with every <see cref="Apply"/>, so a renderer knows when to upload again.</summary>
    public int AppliedVersion { get; private set; }

    /// <summary>Bottom row first, each row left to right.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public bool SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return false;
        _pixels[y * Width + x] = color;
        return true;
    }

    public Color32 GetPixel(int x, int y) => _pixels[y * Width + x];

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    public void Apply() => AppliedVersion++;
}
