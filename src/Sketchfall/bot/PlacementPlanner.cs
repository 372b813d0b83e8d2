using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>Tries every angle a piece can turn to and every column, drops it straight down, keeps the best-looking landing.</summary>
public static class PlacementPlanner
{
    /// <summary>Commands cost a little, so of two equal landings the nearer one wins and the plan stays put.</summary>
    private const double CommandCost = 0.01;

    /// <summary>The best place for a piece of a variant standing at (column, row) at an angle, or null when nothing fits.</summary>
    public static Placement? Best(CellBoard board, int variant, float angle, int column, int row, bool allowTurns = true)
    {
        var kind = VariantCatalogue.KindOf(variant);
        Placement? best = null;
        foreach (var (target, turns) in PieceShape.Reachable(variant, angle))
        {
            if (turns > 0 && !allowTurns) break;
            var cells = PieceCells.Of(kind, target);
            for (var c = 0; c < BoardGeometry.Columns; c++)
            {
                if (!board.Fits(cells, c, row)) continue;
                var landing = board.LandingRow(cells, c, row);
                var score = PlacementScore.Of(board, cells, c, landing) - CommandCost * (turns + Math.Abs(c - column));
                if (best is null || score > best.Score) best = new Placement(target, c, score);
            }
        }
        return best;
    }

    /// <summary>The best landing a kind could get brought in at the top in the middle, over all its variants.</summary>
    public static double BestFor(CellBoard board, int kind)
    {
        var best = double.NegativeInfinity;
        foreach (var variant in VariantCatalogue.Of(kind))
        {
            var (min, max) = VariantCatalogue.StartColumns(variant);
            var placement = Best(board, variant, VariantCatalogue.StartAngle(variant), (min + max) / 2, 0);
            if (placement is not null) best = Math.Max(best, placement.Score);
        }
        return best;
    }
}
