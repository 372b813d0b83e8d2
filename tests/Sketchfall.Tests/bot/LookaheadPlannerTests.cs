using Sketchfall.Bot;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Bot;

/// <summary>What the planner picks on wells where a player who knows the rules sees the answer.</summary>
public sealed class LookaheadPlannerTests
{
    private const int StraightKind = 1;

    [Fact]
    public void OneOfEachFigureClearsTheFirstBottomRowWithThreePieces()
    {
        // The straight figure lying flat fills four cells of a row; two of the three-wide figures lying flat fill six more.
        var board = new CellBoard();
        var counts = Enumerable.Repeat(1, Spawner.Kinds).ToArray();
        var drawn = new List<int>();
        var rows = 0;
        for (var piece = 0; piece < 3; piece++)
        {
            var kind = SequenceSearch.FirstKind(board, counts)!.Value;
            drawn.Add(kind);
            counts[kind]--;
            rows += Land(board, VariantCatalogue.Of(kind)[0], counts);
        }

        Assert.Equal(1, rows);
        Assert.Contains(StraightKind, drawn);
    }

    /// <summary>Bottom rows (top first), the variant that came, its inventory afterwards, and the cells it must fill.</summary>
    public static TheoryData<string[], int, int[], (int Column, int Row)[]> Landings() => new()
    {
        // A one-wide gap at the wall, four deep: the straight figure standing up clears four rows.
        { ["#########.", "#########.", "#########.", "#########."], 4, [1, 0, 1, 1, 1, 1, 1], [(9, 16), (9, 17), (9, 18), (9, 19)] },
        // A gap of three under a shelf with a one-wide way in: the straight figure goes down upright and turns
        // flat near the floor, below the shelf, to complete the bottom row.
        { ["####.#####", "####.#####", "..........", "..........", "..........", "..........", "###....###"], 4, [1, 0, 1, 1, 1, 1, 1], [(3, 19), (4, 19), (5, 19), (6, 19)] },
        // A square hole two deep at the left takes the square and clears both rows.
        { ["..########", "..########"], 14, [1, 1, 1, 1, 0, 1, 1], [(0, 18), (1, 18), (0, 19), (1, 19)] },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ThePieceGoesWhereTheRowsComplete(string[] well, int variant, int[] counts, (int Column, int Row)[] cells)
    {
        var board = CellBoard.FromText(well);
        var start = PiecePathsTests.StartOf(variant);
        var paths = PiecePaths.Search(board, variant, start, new PathRules(StrokesPerRow: 2));

        var landing = LandingChoice.Best(board, paths, start, counts);

        var filled = paths.CellsAt(landing).Offsets.Select(o => (landing.Column + o.Column, landing.Row + o.Row)).Order();
        Assert.Equal(cells.Order(), filled);
    }

    [Fact]
    public void TheTurnUnderTheShelfComesNearTheFloor()
    {
        var board = CellBoard.FromText("####.#####", "####.#####", "..........", "..........", "..........", "..........", "###....###");
        var start = PiecePathsTests.StartOf(4);
        var paths = PiecePaths.Search(board, 4, start, new PathRules(StrokesPerRow: 2));
        var landing = LandingChoice.Best(board, paths, start, [1, 0, 1, 1, 1, 1, 1]);

        var at = start;
        var turnRows = new List<int>();
        foreach (var action in paths.PathTo(landing))
        {
            if (action == PieceCommand.Turn) turnRows.Add(at.Row);
            at = paths.After(at, action);
        }
        // The shelf is rows 13 and 14; the upright piece is clear of it, touching nothing, at pivot row 16.
        Assert.Contains(turnRows, row => row >= 16);
    }

    private static int Land(CellBoard board, int variant, int[] counts)
    {
        var start = PiecePathsTests.StartOf(variant);
        var paths = PiecePaths.Search(board, variant, start, new PathRules(StrokesPerRow: 2));
        var landing = LandingChoice.Best(board, paths, start, counts);
        board.Place(paths.CellsAt(landing), landing.Column, landing.Row);
        return ClearGravity.Settle(board).Rows;
    }
}
