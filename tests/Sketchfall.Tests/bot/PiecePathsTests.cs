/*
 * Checks the path search for a falling piece on small wells. Landings are walked command by
 * command against the board, a search that reuses kept tables is compared with a fresh one, and
 * two rule settings that hold back a turn are tried. The theories pair each well with each variant
 * and begin at StartOf; the facts set their start by hand. Touches works out contact from the
 * board itself, so the walk does not lean on the search's own judgement.
 */
using Sketchfall.Bot;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Bot;

/// <summary>Paths of the falling piece: through open cells only, turning only where nothing touches it, low or high.</summary>
public sealed class PiecePathsTests
{
    /// <summary>Wells to find paths in (bottom rows, top first), for every variant.</summary>
    public static TheoryData<string[], int> WellsAndVariants()
    {
        // The empty well leaves the board open. The third has a one-wide gap in column 4 leading
        // down into open rows, so a piece must pass the gap before it can move sideways under the
        // roof. In the last, a piece going down the gap has the wall on one side and taken cells
        // on the other.
        string[][] wells =
        [
            [],
            ["#.........", "##..####..", "###.#####."],
            ["####.#####", "####.#####", "..........", "..........", "..........", "###....###"],
            ["#########.", "#########.", "#########.", "#########."],
        ];
        var data = new TheoryData<string[], int>();
        foreach (var well in wells)
            for (var variant = 0; variant < VariantCatalogue.Count; variant++) data.Add(well, variant);
        return data;
    }

    [Theory]
    [MemberData(nameof(WellsAndVariants))]
    public void EveryStepOfEveryPathIsOpenAndEveryTurnIsFree(string[] well, int variant)
    {
        var board = CellBoard.FromText(well);
        var start = StartOf(variant);
        var paths = PiecePaths.Search(board, variant, start, new PathRules(StrokesPerRow: 2));

        Assert.NotEmpty(paths.Landings);
        foreach (var landing in paths.Landings)
        {
            var at = start;
            foreach (var action in paths.PathTo(landing))
            {
                Assert.False(paths.Rests(at), $"the piece moved on after it came to rest at {at}");
                // The state before the turn is tested, not the one after it, so a turn may end in
                // contact. The start state is exempt.
                if (action == PieceCommand.Turn && at != start) Assert.False(Touches(board, paths.CellsAt(at), at), $"turned at {at} while touching");
                at = paths.After(at, action);
                Assert.True(board.Fits(paths.CellsAt(at), at.Column, at.Row), $"the path to {landing} passes {at}, which is not open");
            }
            Assert.Equal(landing, at);
            Assert.True(paths.Rests(landing));
        }
    }

    [Theory]
    [MemberData(nameof(WellsAndVariants))]
    public void ASearchInKeptTablesFindsWhatAFreshOneFinds(string[] well, int variant)
    {
        var board = CellBoard.FromText(well);
        var start = StartOf(variant);
        var rules = new PathRules(StrokesPerRow: 2);
        // The search before starts two columns away with more strokes, so it leaves its own paths and stroke counts
        // in the cells this one starts from.
        var elsewhere = start with { Column = start.Column >= BoardGeometry.Columns / 2 ? start.Column - 2 : start.Column + 2 };
        // The shift goes toward the far half so that it stays on the board: with ten columns, a
        // start in column 4 moves to 6 and one in column 5 moves to 3.
        var kept = PiecePaths.Search(new CellBoard(), variant, elsewhere, new PathRules(StrokesPerRow: 3));

        var again = kept.SearchAgain(board, variant, start, rules);
        var fresh = PiecePaths.Search(board, variant, start, rules);

        Assert.Equal(fresh.Landings, again.Landings);
        // Equal landings alone would not show a stale table entry that reaches the same landing by
        // another route.
        Assert.All(fresh.Landings, landing => Assert.Equal(fresh.PathTo(landing), again.PathTo(landing)));
    }

    [Fact]
    public void ARefusedTurnIsNotPlannedAgain()
    {
        var board = new CellBoard();
        var start = new PieceState(4, 3, 0);
        // A refusal names one state and one command, so only the first command of each path is
        // looked at below.
        var rules = new PathRules(StrokesPerRow: 1) { Refused = [(start, PieceCommand.Turn)] };

        var paths = PiecePaths.Search(board, 0, start, rules);

        Assert.All(paths.Landings, landing => Assert.NotEqual(PieceCommand.Turn, paths.PathTo(landing).FirstOrDefault()));
    }

    [Fact]
    public void APieceFlagsForbidTurningWhereItStandsButNotFurtherDown()
    {
        var board = new CellBoard();
        var start = new PieceState(4, 3, 0);

        var paths = PiecePaths.Search(board, 4, start, new PathRules(StrokesPerRow: 1, CanTurnNow: false));
        // The start has quarter 0 and this landing quarter 1, so its path needs a turn somewhere
        // after the first step.
        var flat = paths.Landings.Single(l => l.Quarter == 1 && l.Column == 4);

        var path = paths.PathTo(flat);
        Assert.Equal(PiecePaths.Step, path[0]);
        Assert.Contains(PieceCommand.Turn, path);
    }

    /// <summary>A variant as it comes in: its starting angle, in the middle of its starting columns, in the top row.</summary>
    public static PieceState StartOf(int variant)
    {
        var (min, max) = VariantCatalogue.StartColumns(variant);
        // Integer division drops the half: columns 3 to 6 give 4.
        return new PieceState((min + max) / 2, 0, PieceCells.QuarterOf(VariantCatalogue.StartAngle(variant)));
    }

    private static bool Touches(CellBoard board, PieceCells cells, PieceState at) => cells.Offsets.Any(o =>
    {
        var (c, r) = (at.Column + o.Column, at.Row + o.Row);
        // The wall tests come first, so a cell in column 0 never asks the board about column -1.
        // Diagonal neighbours do not count.
        return c == 0 || c == BoardGeometry.Columns - 1 || board.IsTaken(r, c - 1) || board.IsTaken(r, c + 1) || board.IsTaken(r - 1, c) || board.IsTaken(r + 1, c);
    });
}
