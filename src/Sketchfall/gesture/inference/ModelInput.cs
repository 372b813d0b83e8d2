using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// Turns a drawing into the classifiers' input: a [1, 3, 224, 224] float tensor, channels R, G, B, each value
/// pixel / 255, rows from the top of the drawing as the player sees it. Textures store rows bottom first, so the
/// rows are flipped on the way.
/// </summary>
public static class ModelInput
{
    public const int Side = 224;
    public const int Channels = 3;
    public const int Length = Channels * Side * Side;

    public static readonly long[] Shape = [1, Channels, Side, Side];

    private static readonly float[] ByteToUnit = Enumerable.Range(0, 256).Select(v => v / 255f).ToArray();

    /// <summary>
    /// Fills <paramref name="tensor"/> (<see cref="Length"/> floats) from a square texture of any size; a texture
    /// that is not 224 pixels square is resampled, each tensor pixel the average of the texture pixels it covers.
    /// </summary>
    public static void Fill(Texture texture, Span<float> tensor)
    {
        if (texture.Width != texture.Height)
            throw new ArgumentException($"A drawing must be square, not {texture.Width} x {texture.Height}.", nameof(texture));
        if (tensor.Length != Length)
            throw new ArgumentException($"The input tensor needs {Length} floats, not {tensor.Length}.", nameof(tensor));
        if (texture.Width == Side) FillSameSize(texture.Pixels, tensor);
        else FillResampled(texture, tensor);
    }

    private static void FillSameSize(ReadOnlySpan<Color32> pixels, Span<float> tensor)
    {
        const int plane = Side * Side;
        for (var row = 0; row < Side; row++)
        {
            var source = pixels.Slice((Side - 1 - row) * Side, Side);
            var offset = row * Side;
            for (var x = 0; x < Side; x++)
            {
                var p = source[x];
                tensor[offset + x] = ByteToUnit[p.R];
                tensor[plane + offset + x] = ByteToUnit[p.G];
                tensor[2 * plane + offset + x] = ByteToUnit[p.B];
            }
        }
    }

    private static void FillResampled(Texture texture, Span<float> tensor)
    {
        const int plane = Side * Side;
        var n = texture.Width;
        var pixels = texture.Pixels;
        for (var row = 0; row < Side; row++)
        {
            var (top, bottom) = Covered(row, n);
            for (var x = 0; x < Side; x++)
            {
                var (left, right) = Covered(x, n);
                float r = 0, g = 0, b = 0;
                for (var fromTop = top; fromTop < bottom; fromTop++)
                {
                    var line = pixels.Slice((n - 1 - fromTop) * n, n);
                    for (var sx = left; sx < right; sx++) { r += line[sx].R; g += line[sx].G; b += line[sx].B; }
                }
                var scale = 1f / (255f * (bottom - top) * (right - left));
                tensor[row * Side + x] = r * scale;
                tensor[plane + row * Side + x] = g * scale;
                tensor[2 * plane + row * Side + x] = b * scale;
            }
        }
    }

    /// <summary>The source pixels [from, to) under one of the 224 tensor pixels; at least one.</summary>
    private static (int From, int To) Covered(int index, int sourceSide)
    {
        var from = index * sourceSide / Side;
        return (from, Math.Max(from + 1, (index + 1) * sourceSide / Side));
    }
}
