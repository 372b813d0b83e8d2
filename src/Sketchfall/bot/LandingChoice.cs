using System.Runtime.InteropServices;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Where the falling piece should come to rest: every place its paths reach, valued by the board it leaves
/// after the clears and falls that follow, then the most promising few again with the next two figures from
/// the inventory on top. The value is what the piece leaves, less a little for every stroke the path needs.
/// </summary>
public static class LandingChoice
{
    private const int Shortlist = 10;

    /// <summary>Figures from the inventory tried on top of each shortlisted landing: with the piece itself, three ahead.</summary>
    private const int LookAhead = 2;
    private const double PerStroke = 0.02;
    private const double PerSlowRow = 0.05;

    /// <summary>The best landing for a piece at <paramref name="from"/>, with <paramref name="counts"/> the inventory left once it came.</summary>
    public static PieceState Best(CellBoard board, PiecePaths paths, PieceState from, int[] counts)
    {
        var scored = new List<(PieceState Landing, CellBoard After, ClearOutcome Cleared, double Cost)>();
        var ranked = new List<Ranked>();
        foreach (var landing in paths.Landings)
        {
            var after = board.Copy();
            after.Place(paths.CellsAt(landing), landing.Column, landing.Row);
            var cleared = ClearGravity.Settle(after);
            var cost = PathCost(paths.PathTo(landing));
            ranked.Add(new Ranked(PlanScore.Of(after, cleared.Rows, cleared.Points, counts) - cost, scored.Count));
            scored.Add((landing, after, cleared, cost));
        }
        if (scored.Count == 0) return from;
        var shortlist = CollectionsMarshal.AsSpan(ranked);
        BestFirst.Order(shortlist, Shortlist);
        var best = scored[shortlist[0].Index].Landing;
        var bestValue = double.NegativeInfinity;
        var depth = Math.Min(LookAhead, counts.Sum());
        foreach (var (_, index) in shortlist[..Math.Min(Shortlist, shortlist.Length)])
        {
            var (landing, after, cleared, cost) = scored[index];
            var value = SequenceSearch.ValueAhead(after, counts, cleared.Rows, cleared.Points, depth)
                + SequenceSearch.SoonerRow * depth * cleared.Rows - cost;
            if (value > bestValue) (best, bestValue) = (landing, value);
        }
        return best;
    }

    /// <summary>Strokes cost a little and rows crept down before the last command a little more, so of equal places the quicker wins.</summary>
    private static double PathCost(List<PieceCommand?> path)
    {
        var strokes = 0;
        var slowRows = 0;
        var rowsSoFar = 0;
        foreach (var action in path)
        {
            if (action == PiecePaths.Step) { rowsSoFar++; continue; }
            strokes++;
            slowRows = rowsSoFar;
        }
        return PerStroke * strokes + PerSlowRow * slowRows;
    }
}
