namespace Sketchfall.Playfield;

/// <summary>
/// How long a released block waits in a row before its next fall step. Lower rows wait less, so of two blocks
/// released together in one column the lower one always moves first and the upper one lands on it.
/// </summary>
public static class FallWaits
{
    private static readonly float[] ByRow =
    [
        0.95f, 0.9f, 0.85f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f, 0.55f, 0.5f,
        0.45f, 0.4f, 0.35f, 0.3f, 0.25f, 0.2f, 0.15f, 0.1f, 0.05f,
    ];

    /// <summary>The longest wait of any row: the bottom row's.</summary>
    public static float Longest => Before(BoardGeometry.LastRow);

    /// <summary>
    /// A bound on a released block's fall: a fall from the top row to the floor of an empty well, step by step,
    /// plus one more of the longest waits for a step spent behind a block that was still moving.
    /// </summary>
    public static float LongestFall
    {
        get
        {
            var sum = Longest;
            for (var row = 0; row < BoardGeometry.Rows - 1; row++) sum += Before(row);
            return sum;
        }
    }

    /// <summary>
    /// The wait in seconds before a block in <paramref name="row"/> steps down. Rows 0 to 18 are the table
    /// (0.95 less 0.05 a row); any other row waits 5 x (20 - row) half-seconds, which for the bottom row, where a
    /// block has nowhere to fall, is a 2.5 s pause before it looks again.
    /// </summary>
    public static float Before(int row) =>
        (uint)row < (uint)ByRow.Length ? ByRow[row] : 5 * (BoardGeometry.Rows - row) * 0.5f;
}
