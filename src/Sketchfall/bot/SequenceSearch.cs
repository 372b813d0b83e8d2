using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Looks a few pieces ahead over the figures the inventory holds: every order of drawing them, every angle and
/// column each can be dropped at, the game's clears and gravity after each, keeping the most promising boards
/// at each depth. Tells which figure to draw first, or how good a board is with the figures still in stock.
/// </summary>
public static class SequenceSearch
{
    public const int Depth = 3;

    /// <summary>A row cleared one piece sooner is worth this much more: a clear in hand beats one that later drawings might spoil.</summary>
    public const double SoonerRow = 3.0;

    /// <summary>The angles each kind reaches by turning from where it comes in, in the order they are tried.</summary>
    private static readonly PieceCells[][] Turnings = Enumerable.Range(0, FigureShapes.KindCount).Select(AnglesOf).ToArray();

    /// <summary>The soak plays games on several threads; each keeps its own working space.</summary>
    [ThreadStatic] private static BeamSearch? t_search;

    private static BeamSearch Search => t_search ??= new BeamSearch();

    /// <summary>The kind to draw now, or null when the inventory is empty.</summary>
    public static int? FirstKind(CellBoard board, int[] counts, int depth = Depth) =>
        Search.Best(board, counts, depth, rows: 0, points: 0, SoonerRow)?.FirstKind;

    /// <summary>The value of the best few pieces to come from a board and stock; the board itself when nothing is in stock.</summary>
    public static double ValueAhead(CellBoard board, int[] counts, int rows, int points, int depth)
    {
        var best = depth > 0 ? Search.Best(board, counts, depth, rows, points, SoonerRow) : null;
        return best?.Value ?? PlanScore.Of(board, rows, points, counts);
    }

    /// <summary>Where a figure brought in at the top can be dropped: each angle it turns to, each column it can slide to at the top.</summary>
    public static void Drops(CellBoard board, int kind, List<(PieceCells Cells, int Column, int Row)> into)
    {
        into.Clear();
        foreach (var cells in Turnings[kind])
        {
            var (first, last) = SlideAtTop(board, cells);
            for (var column = first; column <= last; column++)
                into.Add((cells, column, board.LandingRow(cells, column, board.Fits(cells, column, 0) ? 0 : 1)));
        }
    }

    private static PieceCells[] AnglesOf(int kind)
    {
        var variant = VariantCatalogue.Of(kind)[0];
        return PieceShape.Reachable(variant, VariantCatalogue.StartAngle(variant)).Select(r => PieceCells.Of(kind, r.Angle)).ToArray();
    }

    /// <summary>
    /// The columns a piece slides to from the middle along the two top rows, both ends included; an empty range
    /// when it has no room in the middle. Each column is tried once, walking out to either side until one is shut.
    /// </summary>
    private static (int First, int Last) SlideAtTop(CellBoard board, PieceCells cells)
    {
        const int middle = BoardGeometry.Columns / 2 - 1;
        if (!HasRoomAtTop(board, cells, middle)) return (0, -1);
        var first = middle;
        while (first > 0 && HasRoomAtTop(board, cells, first - 1)) first--;
        var last = middle;
        while (last < BoardGeometry.Columns - 1 && HasRoomAtTop(board, cells, last + 1)) last++;
        return (first, last);
    }

    private static bool HasRoomAtTop(CellBoard board, PieceCells cells, int column) => board.Fits(cells, column, 0) || board.Fits(cells, column, 1);
}
