using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>Whether a piece fits, asked a row of the piece at a time, agrees with its cells asked one by one.</summary>
public sealed class CellBoardTests
{
    /// <summary>Bottom rows (top first, '#' taken): an empty well, a ragged stack, overhangs and a block in the top row.</summary>
    public static TheoryData<string[]> Wells() => new()
    {
        { [".........."] },
        { ["....#.....", "#...##...#", "##.###..##", "###.######"] },
        { Enumerable.Repeat("#.#.#.#.#.", 10).Append("##########").ToArray() },
        { Enumerable.Repeat("..........", BoardGeometry.Rows - 1).Prepend("#........#").ToArray() },
    };

    [Theory]
    [MemberData(nameof(Wells))]
    public void APieceFitsWhereEveryOneOfItsCellsIsOpen(string[] well)
    {
        var board = CellBoard.FromText(well);
        for (var kind = 0; kind < FigureShapes.KindCount; kind++)
            for (var quarter = 0; quarter < 4; quarter++)
            {
                var cells = PieceCells.Of(kind, quarter * 90f);
                for (var column = -3; column < BoardGeometry.Columns + 3; column++)
                    for (var row = -4; row < BoardGeometry.Rows + 3; row++)
                    {
                        var open = cells.Offsets.All(o => board.IsOpen(row + o.Row, column + o.Column));
                        Assert.True(open == board.Fits(cells, column, row), $"kind {kind} at {quarter * 90} degrees, column {column}, row {row}: fits {!open}");
                    }
            }
    }
}
