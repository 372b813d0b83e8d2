using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>The four cells of a figure kind at one angle, as column and row offsets from the pivot (rows count down), worked out once.</summary>
public sealed class PieceCells
{
    private static readonly PieceCells[,] Known = Build();

    private PieceCells((int Column, int Row)[] offsets)
    {
        Offsets = offsets;
        (Left, Right) = (offsets.Min(o => o.Column), offsets.Max(o => o.Column));
        (Top, Bottom) = (offsets.Min(o => o.Row), offsets.Max(o => o.Row));
        RowMasks = new int[Bottom - Top + 1];
        foreach (var (column, row) in offsets) RowMasks[row - Top] |= 1 << (column - Left);
    }

    public (int Column, int Row)[] Offsets { get; }

    /// <summary>The offsets' extent: the leftmost and rightmost column, the top and bottom row.</summary>
    public int Left { get; }
    public int Right { get; }
    public int Top { get; }
    public int Bottom { get; }

    /// <summary>The cells as one bit mask a row, from row <see cref="Top"/> down, column <see cref="Left"/> as bit 0.</summary>
    public int[] RowMasks { get; }

    /// <summary>The cells of a kind at a quarter-turn angle (0, 90, 180 or 270).</summary>
    public static PieceCells Of(int kind, float angle) => Known[kind, QuarterOf(angle)];

    public static int QuarterOf(float angle) => (int)(Angles.Normalise(angle) / 90f) & 3;

    private static PieceCells[,] Build()
    {
        var known = new PieceCells[FigureShapes.KindCount, 4];
        for (var kind = 0; kind < FigureShapes.KindCount; kind++)
            for (var q = 0; q < 4; q++) known[kind, q] = new PieceCells(FigureShapes.At(kind, q * 90f));
        return known;
    }
}
