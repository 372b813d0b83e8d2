using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Looks a few pieces ahead over the figures the inventory holds: every order of drawing them, every angle and
/// column each can be dropped at, the game's clears and gravity after each, keeping the most promising boards
/// at each depth. Tells which figure to draw first, or how good a board is with the figures still in stock.
/// </summary>
public static class SequenceSearch
{
    private const int BeamWidth = 12;
    public const int Depth = 3;

    /// <summary>A row cleared one piece sooner is worth this much more: a clear in hand beats one that later drawings might spoil.</summary>
    public const double SoonerRow = 3.0;

    private sealed record Node(CellBoard Board, int[] Counts, int Rows, int Points, int FirstKind, double Sooner, double Value);

    /// <summary>The kind to draw now, or null when the inventory is empty.</summary>
    public static int? FirstKind(CellBoard board, int[] counts, int depth = Depth)
    {
        var best = Search(board, counts, depth, rows: 0, points: 0);
        return best?.FirstKind;
    }

    /// <summary>The value of the best few pieces to come from a board and stock; the board itself when nothing is in stock.</summary>
    public static double ValueAhead(CellBoard board, int[] counts, int rows, int points, int depth)
    {
        var best = depth > 0 ? Search(board, counts, depth, rows, points) : null;
        return best?.Value ?? PlanScore.Of(board, rows, points, counts);
    }

    private static Node? Search(CellBoard board, int[] counts, int depth, int rows, int points)
    {
        var beam = new List<Node> { new(board, counts, rows, points, -1, 0, 0) };
        Node? best = null;
        for (var level = 0; level < depth; level++)
        {
            var next = new List<Node>();
            foreach (var node in beam) Expand(node, next, SoonerRow * (depth - 1 - level));
            if (next.Count == 0) break;
            next.Sort((a, b) => b.Value.CompareTo(a.Value));
            if (next.Count > BeamWidth) next.RemoveRange(BeamWidth, next.Count - BeamWidth);
            beam = next;
            best = beam[0];
        }
        return best;
    }

    private static void Expand(Node node, List<Node> into, double soonerPerRow)
    {
        for (var kind = 0; kind < node.Counts.Length; kind++)
        {
            if (node.Counts[kind] <= 0) continue;
            var counts = (int[])node.Counts.Clone();
            counts[kind]--;
            foreach (var (cells, column, row) in Drops(node.Board, kind))
            {
                var board = node.Board.Copy();
                board.Place(cells, column, row);
                var cleared = ClearGravity.Settle(board);
                var (rows, points) = (node.Rows + cleared.Rows, node.Points + cleared.Points);
                var sooner = node.Sooner + soonerPerRow * cleared.Rows;
                into.Add(new Node(board, counts, rows, points, node.FirstKind < 0 ? kind : node.FirstKind, sooner, sooner + PlanScore.Of(board, rows, points, counts)));
            }
        }
    }

    /// <summary>Where a figure brought in at the top can be dropped: each angle it turns to, each column it can slide to at the top.</summary>
    public static IEnumerable<(PieceCells Cells, int Column, int Row)> Drops(CellBoard board, int kind)
    {
        var variant = VariantCatalogue.Of(kind)[0];
        foreach (var (angle, _) in PieceShape.Reachable(variant, VariantCatalogue.StartAngle(variant)))
        {
            var cells = PieceCells.Of(kind, angle);
            var (first, last) = SlideAtTop(board, cells);
            for (var column = first; column <= last; column++)
            {
                var row = board.LandingRow(cells, column, board.Fits(cells, column, 0) ? 0 : 1);
                yield return (cells, column, row);
            }
        }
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
