using System.Runtime.InteropServices;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// The look-ahead's working space: each depth's candidates (every figure in stock dropped at every angle and
/// column on every board kept so far), valued, and the best few kept as the next depth's boards. Its boards and
/// stock tables are kept from one search to the next and two depths take turns with them, so a search makes no
/// new boards; one instance serves one thread.
/// </summary>
public sealed class BeamSearch
{
    public const int BeamWidth = 12;

    private readonly List<CellBoard>[] _boards = [[], []];
    private readonly int[][][] _stocks = [new int[BeamWidth][], new int[BeamWidth][]];
    private readonly List<Candidate> _candidates = [];
    private readonly List<Ranked> _ranked = [];
    private readonly List<(PieceCells Cells, int Column, int Row)> _drops = [];
    private readonly Node[][] _beams = [new Node[BeamWidth], new Node[BeamWidth]];

    /// <summary>A board kept at one depth: its stock, the rows and points so far, the first figure drawn to reach it.</summary>
    private readonly record struct Node(CellBoard Board, int[] Counts, int Rows, int Points, int FirstKind, double Sooner);

    private readonly record struct Candidate(int Parent, int Kind, int Rows, int Points, int FirstKind, double Sooner);

    /// <summary>The best board <paramref name="depth"/> pieces ahead: the first kind drawn to reach it and its value; null with nothing to draw.</summary>
    public (int FirstKind, double Value)? Best(CellBoard board, int[] counts, int depth, int rows, int points, double soonerRow)
    {
        var beam = _beams[0];
        beam[0] = new Node(board, StockOf(0, 0, counts), rows, points, -1, 0);
        var kept = 1;
        (int, double)? best = null;
        for (var level = 0; level < depth; level++)
        {
            var side = (level + 1) & 1;
            Expand(beam, kept, _boards[side], soonerRow * (depth - 1 - level));
            if (_candidates.Count == 0) break;
            var ranked = CollectionsMarshal.AsSpan(_ranked);
            BestFirst.Order(ranked, BeamWidth);
            kept = Math.Min(BeamWidth, ranked.Length);
            var next = _beams[side];
            for (var i = 0; i < kept; i++) next[i] = Keep(beam, ranked[i].Index, side, i);
            best = (next[0].FirstKind, ranked[0].Value);
            beam = next;
        }
        return best;
    }

    /// <summary>Every drop of every figure in stock on each kept board, in the kept order, kinds in order, each valued.</summary>
    private void Expand(Node[] beam, int kept, List<CellBoard> boards, double soonerPerRow)
    {
        _candidates.Clear();
        _ranked.Clear();
        for (var b = 0; b < kept; b++)
        {
            var node = beam[b];
            for (var kind = 0; kind < node.Counts.Length; kind++)
            {
                if (node.Counts[kind] <= 0) continue;
                node.Counts[kind]--; // the stock once this figure is drawn, while its drops are valued
                SequenceSearch.Drops(node.Board, kind, _drops);
                foreach (var (cells, column, row) in _drops)
                {
                    var board = BoardFor(boards, _candidates.Count);
                    board.CopyFrom(node.Board);
                    board.Place(cells, column, row);
                    var cleared = ClearGravity.Settle(board);
                    var (rows, points) = (node.Rows + cleared.Rows, node.Points + cleared.Points);
                    var sooner = node.Sooner + soonerPerRow * cleared.Rows;
                    _ranked.Add(new Ranked(sooner + PlanScore.Of(board, rows, points, node.Counts), _candidates.Count));
                    _candidates.Add(new Candidate(b, kind, rows, points, node.FirstKind < 0 ? kind : node.FirstKind, sooner));
                }
                node.Counts[kind]++;
            }
        }
    }

    private Node Keep(Node[] beam, int index, int side, int place)
    {
        var candidate = _candidates[index];
        var counts = StockOf(side, place, beam[candidate.Parent].Counts);
        counts[candidate.Kind]--;
        return new Node(_boards[side][index], counts, candidate.Rows, candidate.Points, candidate.FirstKind, candidate.Sooner);
    }

    private static CellBoard BoardFor(List<CellBoard> boards, int index)
    {
        if (index == boards.Count) boards.Add(new CellBoard());
        return boards[index];
    }

    /// <summary>A kept copy of a stock, at one place of one side's beam.</summary>
    private int[] StockOf(int side, int place, int[] counts)
    {
        var stock = _stocks[side][place];
        if (stock is null || stock.Length != counts.Length) _stocks[side][place] = stock = new int[counts.Length];
        counts.CopyTo(stock, 0);
        return stock;
    }
}
