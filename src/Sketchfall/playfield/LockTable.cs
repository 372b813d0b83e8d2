namespace Sketchfall.Playfield;

/// <summary>
/// Where a locking piece's blocks go: for each variant group and angle, the row offset of children 0..3 from
/// the piece's reference row, positive downward. Rows come from this table, never from positions.
/// </summary>
public static class LockTable
{
    /// <summary>The four row offsets for a variant at an angle (a fresh array), or null when the table has no entry.</summary>
    public static int[]? Offsets(int variant, float angle) => variant switch
    {
        >= 0 and <= 3 => FourWay(angle, a0: [0, -1, 1, 0], a270: [0, 0, 0, 1], a180: [0, 1, -1, 0], a90: [0, 0, 0, -1]),
        4 or 5 => angle == 0f ? [0, -1, 1, 2] : [0, 0, 0, 0],
        >= 6 and <= 9 => FourWay(angle, a0: [0, -1, 1, 1], a270: [0, 0, 0, -1], a180: [0, 1, -1, -1], a90: [0, 0, 0, 1]),
        >= 10 and <= 13 => FourWay(angle, a0: [0, -1, 1, 1], a270: [0, 0, 0, 1], a180: [0, 1, -1, -1], a90: [0, 0, 0, -1]),
        14 => [0, -1, -1, 0],
        15 or 16 => angle == 0f ? [0, -1, -1, 0] : [0, 0, 1, -1],
        17 or 18 => angle == 0f ? [0, -1, -1, 0] : [0, 0, -1, 1],
        _ => null,
    };

    private static int[]? FourWay(float angle, int[] a0, int[] a270, int[] a180, int[] a90)
    {
        if (angle == 0f) return a0;
        if (angle == 270f) return a270;
        if (angle == 180f) return a180;
        if (angle == 90f) return a90;
        return null;
    }
}
