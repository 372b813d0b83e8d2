using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// Turns a drawing into the classifiers' input: a [1, 1, 56, 56] float tensor, each value the sum of
/// pixel / 255 over the three channels R, G, B and a 4 x 4 block of the 224-pixel canvas (0 for a black block,
/// 48 for a white one), rows from the top of the drawing as the player sees it. Textures store rows bottom
/// first, so the rows are flipped on the way. The model's first step scales the sums to 0..1 itself.
/// Training, <c>sketchfall classify</c> and the game all make their input here.
/// </summary>
public static class ModelInput
{
    /// <summary>The side of the canvas the blocks cover, in pixels.</summary>
    public const int CanvasSide = CanvasLook.Size;

    /// <summary>The side of one block, in canvas pixels.</summary>
    public const int Block = 4;

    public const int Side = CanvasSide / Block;
    public const int Length = Side * Side;

    /// <summary>The sum of a white block: three channels of sixteen pixels, each 1.</summary>
    public const float WhiteBlock = 3 * Block * Block;

    public static readonly long[] Shape = [1, 1, Side, Side];

    /// <summary>
    /// Fills <paramref name="sums"/> (<see cref="Length"/> floats) from a square texture of any size; a texture
    /// that is not 224 pixels square is first resampled to 224, each pixel the average of the texture pixels it covers.
    /// </summary>
    public static void Fill(Texture texture, Span<float> sums)
    {
        if (texture.Width != texture.Height)
            throw new ArgumentException($"A drawing must be square, not {texture.Width} x {texture.Height}.", nameof(texture));
        if (sums.Length != Length)
            throw new ArgumentException($"The input tensor needs {Length} floats, not {sums.Length}.", nameof(sums));
        if (texture.Width == CanvasSide) FillSameSize(texture.Pixels, sums);
        else FillResampled(texture, sums);
    }

    /// <summary>
    /// The drawing turned a quarter turn clockwise as the player sees it (its top edge becomes its right edge):
    /// the block grid lines up with the canvas, so turning the sums is turning the drawing.
    /// </summary>
    public static void TurnClockwise(ReadOnlySpan<float> sums, Span<float> turned)
    {
        if (sums.Length != Length || turned.Length != Length)
            throw new ArgumentException($"Both tensors need {Length} floats.", nameof(turned));
        for (var row = 0; row < Side; row++)
            for (var column = 0; column < Side; column++)
                turned[row * Side + column] = sums[(Side - 1 - column) * Side + row];
    }

    /// <summary>
    /// Integer sums of the channel bytes, four pixels (one row of a block) per vector step: R and B add up in the
    /// two 16-bit halves of each lane and G joins R's, so no lane can overflow over sixteen pixels (at most 8,160).
    /// </summary>
    private static void FillSameSize(ReadOnlySpan<Color32> pixels, Span<float> sums)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var redBlue = Vector128.Create(0x00FF00FFu);
        var green = Vector128.Create(0xFFu);
        for (var blockRow = 0; blockRow < Side; blockRow++)
        {
            for (var blockColumn = 0; blockColumn < Side; blockColumn++)
            {
                var lanes = Vector128<uint>.Zero;
                for (var k = 0; k < Block; k++)
                {
                    var textureRow = CanvasSide - 1 - (blockRow * Block + k);
                    var v = Vector128.Create(words.Slice(textureRow * CanvasSide + blockColumn * Block, Block));
                    lanes += (v & redBlue) + ((v >> 8) & green);
                }
                var total = Vector128.Sum(lanes & Vector128.Create(0xFFFFu)) + Vector128.Sum(lanes >> 16);
                sums[blockRow * Side + blockColumn] = total / 255f;
            }
        }
    }

    private static void FillResampled(Texture texture, Span<float> sums)
    {
        sums.Clear();
        var n = texture.Width;
        var pixels = texture.Pixels;
        for (var row = 0; row < CanvasSide; row++)
        {
            var (top, bottom) = Covered(row, n);
            for (var x = 0; x < CanvasSide; x++)
            {
                var (left, right) = Covered(x, n);
                var total = 0;
                for (var fromTop = top; fromTop < bottom; fromTop++)
                {
                    var line = pixels.Slice((n - 1 - fromTop) * n, n);
                    for (var sx = left; sx < right; sx++) total += line[sx].R + line[sx].G + line[sx].B;
                }
                sums[row / Block * Side + x / Block] += total / (255f * (bottom - top) * (right - left));
            }
        }
    }

    /// <summary>The source pixels [from, to) under one of the 224 canvas pixels; at least one.</summary>
    private static (int From, int To) Covered(int index, int sourceSide)
    {
        var from = index * sourceSide / CanvasSide;
        return (from, Math.Max(from + 1, (index + 1) * sourceSide / CanvasSide));
    }
}
