using Sketchfall.Playfield;
using Sketchfall.Bot;

namespace Sketchfall.Tests.Bot;

/// <summary>
/// The planner's picture of a clear: full rows go, then every block above the bottom row falls on its own until
/// it lands on the floor or on a block of its column, and rows those landings complete clear in turn.
/// </summary>
public sealed class ClearGravityTests
{
    /// <summary>Bottom rows before (top first, '#' taken), the same rows after, rows cleared, points.</summary>
    public static TheoryData<string[], string[], int, int> Settles() => new()
    {
        // No full row: nothing falls, the hole under the overhang stays.
        { ["#.........", "..........", ".#########"], ["#.........", "..........", ".#########"], 0, 0 },
        // The bottom row clears and the block above its gap falls all the way to the floor: the hole is gone.
        { ["#.........", "..........", "##########"], ["..........", "..........", "#........."], 1, 10 },
        // The falling blocks complete a new bottom row, which clears too: two clears of one row each.
        { ["#.........", ".#########", "##########"], ["..........", "..........", ".........."], 2, 20 },
        // Two rows clear at once and score together; a block over a gap higher up still falls into it.
        { [".#........", "..........", "##########", "##########"], ["..........", "..........", "..........", ".#........"], 2, 40 },
        // A full row in the middle clears; above it, one block lands on the bottom row's block of its column and
        // the other drops past into the bottom row's gap.
        { ["##........", "##########", "#.#.#.#.#."], ["..........", "#.........", "###.#.#.#."], 1, 10 },
    };

    [Theory]
    [MemberData(nameof(Settles))]
    public void AClearLetsEveryColumnCloseUp(string[] before, string[] after, int rows, int points)
    {
        var board = CellBoard.FromText(before);

        var outcome = ClearGravity.Settle(board);

        Assert.Equal(after, board.ToText()[^after.Length..]);
        Assert.Equal((rows, points), (outcome.Rows, outcome.Points));
    }
}
