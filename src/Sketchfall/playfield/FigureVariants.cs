namespace Sketchfall.Playfield;

/// <summary>
/// The piece variants (template indices 0..18) of each figure kind, and the columns a variant may start in:
/// each range keeps the variant's blocks inside the board at its starting angle.
/// </summary>
public static class FigureVariants
{
    public const int Count = 19;

    private static readonly int[][] ByKind =
    [
        [0, 1, 2, 3],
        [4, 5],
        [6, 7, 8, 9],
        [10, 11, 12, 13],
        [14],
        [15, 16],
        [17, 18],
    ];

    /// <summary>The variants of a figure kind 0..6.</summary>
    public static IReadOnlyList<int> Of(int kind) => ByKind[kind];

    /// <summary>The figure kind a variant belongs to.</summary>
    public static int KindOf(int variant)
    {
        for (var kind = 0; kind < ByKind.Length; kind++)
            if (Array.IndexOf(ByKind[kind], variant) >= 0) return kind;
        throw new ArgumentOutOfRangeException(nameof(variant), $"{variant} is not a piece variant.");
    }

    /// <summary>The starting column range of a variant, both ends included.</summary>
    public static (int Min, int Max) StartColumns(int variant) => variant switch
    {
        0 or 8 or 10 or 14 or 16 or 18 => (0, 8),
        1 or 3 or 7 or 9 or 11 or 13 or 15 or 17 => (1, 8),
        2 or 6 or 12 => (1, 9),
        4 => (0, 9),
        5 => (1, 7),
        _ => throw new ArgumentOutOfRangeException(nameof(variant), $"{variant} is not a piece variant."),
    };

    /// <summary>The angle a variant's template starts at: each kind's variants are its starting turns.</summary>
    public static float StartAngle(int variant) => variant switch
    {
        1 or 5 or 7 or 11 => 90f,
        2 or 8 or 12 => 180f,
        3 or 9 or 13 or 16 or 18 => 270f,
        _ => 0f,
    };
}
