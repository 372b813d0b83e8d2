namespace Sketchfall.Gesture.Inference;

/// <summary>
/// How much of the canvas a drawing's ink covers, measured on the model's input (the 56 x 56 block sums), so
/// the game and <c>sketchfall classify</c> measure a drawing exactly alike. A block counts as inked when at
/// least one pixel's worth of it is dark.
/// </summary>
public readonly record struct InkBounds(int Width, int Height, int InkPixels)
{
    /// <summary>One black pixel's share of a block sum: its three channels.</summary>
    private const float OnePixel = 3f;

    /// <summary>The larger side of the inked blocks' box, in canvas pixels.</summary>
    public int Extent => Math.Max(Width, Height);

    public static InkBounds Of(ReadOnlySpan<float> sums)
    {
        if (sums.Length != ModelInput.Length)
            throw new ArgumentException($"The input tensor needs {ModelInput.Length} floats, not {sums.Length}.", nameof(sums));
        int left = ModelInput.Side, right = -1, top = ModelInput.Side, bottom = -1;
        var ink = 0f;
        for (var row = 0; row < ModelInput.Side; row++)
        {
            for (var column = 0; column < ModelInput.Side; column++)
            {
                var dark = ModelInput.WhiteBlock - sums[row * ModelInput.Side + column];
                ink += dark;
                if (dark < OnePixel) continue;
                left = Math.Min(left, column);
                right = Math.Max(right, column);
                top = Math.Min(top, row);
                bottom = Math.Max(bottom, row);
            }
        }
        if (right < 0) return new(0, 0, 0);
        return new((right - left + 1) * ModelInput.Block, (bottom - top + 1) * ModelInput.Block, (int)MathF.Round(ink / OnePixel));
    }
}
