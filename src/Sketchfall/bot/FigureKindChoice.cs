using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>Which available figure kind to draw: the one with the best landing; of equals, the one the inventory holds most of.</summary>
public static class FigureKindChoice
{
    public static int? Best(CellBoard board, int[] counts)
    {
        int? best = null;
        var bestScore = double.NegativeInfinity;
        for (var kind = 0; kind < counts.Length && kind < Spawner.Kinds; kind++)
        {
            if (counts[kind] <= 0) continue;
            var score = PlacementPlanner.BestFor(board, kind) + 0.001 * counts[kind];
            if (best is null || score > bestScore) (best, bestScore) = (kind, score);
        }
        return best;
    }
}
