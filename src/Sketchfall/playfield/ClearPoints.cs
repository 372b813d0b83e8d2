namespace Sketchfall.Playfield;

/// <summary>What a clear scores: the blocks cleared at once times the rows they make, so rows cleared together count more.</summary>
public static class ClearPoints
{
    public static int RowsOf(int blocks) => blocks / BoardGeometry.FullRow;

    public static int PointsFor(int blocks) => blocks * RowsOf(blocks);
}
