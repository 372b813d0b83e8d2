namespace Sketchfall.Playfield;

/// <summary>
/// Every piece variant (template index 0..18) in one table: its figure kind, the angle it starts at, the
/// angles it turns through, the rows its blocks lock into and the columns it may start in. A kind has one
/// variant per angle of its turn, in ascending order of angle, so a new kind is one row of <see cref="Turns"/>
/// and one shape in <see cref="FigureShapes"/>; rows and columns follow from the shape.
/// </summary>
public static class VariantCatalogue
{
    /// <summary>How each figure kind 0..6 turns.</summary>
    private static readonly FigureTurn[] Turns =
    [
        FigureTurn.FourWay,
        FigureTurn.ToQuarterAndBack,
        FigureTurn.FourWay,
        FigureTurn.FourWay,
        FigureTurn.Symmetric,
        FigureTurn.ToThreeQuartersAndBack,
        FigureTurn.ToThreeQuartersAndBack,
    ];

    private static readonly PieceVariant[] Variants = Build();

    private static readonly int[][] ByKind = GroupByKind();

    public static int Count => Variants.Length;

    /// <summary>The variants of a figure kind 0..6.</summary>
    public static IReadOnlyList<int> Of(int kind) => ByKind[kind];

    /// <summary>The figure kind a variant belongs to.</summary>
    public static int KindOf(int variant) => Get(variant).Kind;

    /// <summary>The angle a variant's template starts at.</summary>
    public static float StartAngle(int variant) => Get(variant).StartAngle;

    /// <summary>The starting column range of a variant, both ends included: its blocks inside the board at its starting angle.</summary>
    public static (int Min, int Max) StartColumns(int variant) => Get(variant).StartColumns;

    /// <summary>Whether a turn command turns the variant: the square looks the same at every angle, so it never does.</summary>
    public static bool TurnsOnCommand(int variant) => Get(variant).Turn != FigureTurn.Symmetric;

    /// <summary>The angle a piece turns to from <paramref name="angle"/>: a quarter clockwise, or back and forth for the two-way kinds.</summary>
    public static float NextAngle(int variant, float angle) => Get(variant).Turn switch
    {
        FigureTurn.ToQuarterAndBack when angle == 0f => 90f,
        FigureTurn.ToQuarterAndBack when angle == 90f => 0f,
        FigureTurn.ToThreeQuartersAndBack when angle == 0f => -90f,
        FigureTurn.ToThreeQuartersAndBack when angle == 270f => 0f,
        _ => angle - 90f,
    };

    /// <summary>
    /// The row offsets of children 0..3 from the piece's reference row (positive downward) as it locks at an
    /// angle, a fresh array; null for a four-way kind at an angle off the quarter turns. A two-way kind reads
    /// every angle but 0 as its other angle, and the square reads its one look.
    /// </summary>
    public static int[]? LockRows(int variant, float angle)
    {
        var entry = Get(variant);
        float? read = entry.Turn switch
        {
            FigureTurn.FourWay => angle is 0f or 90f or 180f or 270f ? angle : null,
            FigureTurn.ToQuarterAndBack => angle == 0f ? 0f : 90f,
            FigureTurn.ToThreeQuartersAndBack => angle == 0f ? 0f : 270f,
            _ => 0f,
        };
        if (read is not { } at) return null;
        var cells = PieceCells.Of(entry.Kind, at).Offsets;
        var rows = new int[cells.Length];
        for (var k = 0; k < rows.Length; k++) rows[k] = cells[k].Row;
        return rows;
    }

    private static PieceVariant Get(int variant) =>
        (uint)variant < (uint)Variants.Length ? Variants[variant]
            : throw new ArgumentOutOfRangeException(nameof(variant), $"{variant} is not a piece variant.");

    private static float[] StartAngles(FigureTurn turn) => turn switch
    {
        FigureTurn.FourWay => [0f, 90f, 180f, 270f],
        FigureTurn.ToQuarterAndBack => [0f, 90f],
        FigureTurn.ToThreeQuartersAndBack => [0f, 270f],
        _ => [0f],
    };

    private static PieceVariant[] Build()
    {
        var variants = new List<PieceVariant>();
        for (var kind = 0; kind < Turns.Length; kind++)
            foreach (var angle in StartAngles(Turns[kind]))
                variants.Add(new PieceVariant(kind, angle, Turns[kind], ColumnsInside(kind, angle)));
        return [.. variants];
    }

    /// <summary>The pivot columns that keep every block of a kind at an angle inside the board.</summary>
    private static (int Min, int Max) ColumnsInside(int kind, float angle)
    {
        var (left, right) = (0, 0);
        foreach (var (column, _) in FigureShapes.At(kind, angle)) (left, right) = (Math.Min(left, column), Math.Max(right, column));
        return (-left, BoardGeometry.Columns - 1 - right);
    }

    private static int[][] GroupByKind()
    {
        var groups = new int[Turns.Length][];
        for (var kind = 0; kind < groups.Length; kind++)
            groups[kind] = [.. Enumerable.Range(0, Variants.Length).Where(v => Variants[v].Kind == kind)];
        return groups;
    }
}
