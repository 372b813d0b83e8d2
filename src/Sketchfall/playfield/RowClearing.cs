using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// Empties full rows. A cleared block is only re-tagged and set shrinking: it keeps its place and collider
/// until it vanishes, and falling blocks pass through it because nothing looks for its tag.
/// </summary>
public static class RowClearing
{

    /// <summary>Clears row list <paramref name="list"/> (the caller has seen it full) and gives back how many blocks went.</summary>
    public static int Clear(GameState game, int list)
    {
        var row = game.BlocksState[list];
        for (var j = 0; j < row.Count; j++)
        {
            row[j].Tag = Tags.DeathBlock;
            row[j].Require<Block>().Death();
        }
        var cleared = row.Count;
        row.Clear();
        game.UnscoredRowNumbers.Add(BoardGeometry.LastRow - list);
        game.Tally.RowCleared(cleared);
        return cleared;
    }

    /// <summary>Clears every list from <paramref name="first"/> to <paramref name="last"/> that holds exactly ten, bottom first; the blocks cleared.</summary>
    public static int ClearFull(GameState game, int first, int last)
    {
        var sum = 0;
        for (var list = first; list <= last; list++)
            if (game.BlocksState[list].Count == BoardGeometry.FullRow) sum += Clear(game, list);
        return sum;
    }

    /// <summary>The row numbers cleared since the last call, for the scoring of those clears to report.</summary>
    public static int[] TakeClearedRowNumbers(GameState game)
    {
        var rows = game.UnscoredRowNumbers.ToArray();
        game.UnscoredRowNumbers.Clear();
        return rows;
    }

    /// <summary>Takes a block out of every row list that holds it.</summary>
    public static void Unlist(GameState game, SceneObject block)
    {
        foreach (var row in game.BlocksState)
            while (row.Remove(block)) { }
    }
}
