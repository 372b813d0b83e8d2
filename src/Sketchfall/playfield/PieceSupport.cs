namespace Sketchfall.Playfield;

/// <summary>A piece rests on something when at least one of its blocks stands on the floor or on a settled block.</summary>
public static class PieceSupport
{
    /// <param name="cells">The cells of the piece's blocks.</param>
    /// <param name="settledAt">Whether a cell holds a settled block that is not one of the piece's own.</param>
    public static bool Rests(IEnumerable<(int Column, int Row)> cells, Func<(int Column, int Row), bool> settledAt)
    {
        foreach (var (column, row) in cells)
            if (row == BoardGeometry.LastRow || settledAt((column, row + 1))) return true;
        return false;
    }
}
