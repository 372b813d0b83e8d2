using Sketchfall.Playfield;

namespace Sketchfall.Demo;

/// <summary>
/// A stack two rows short of the top, none of its rows full, and a square dropped fast onto it: it locks with a
/// block in the top row, and the game ends as it does in play.
/// </summary>
public sealed class GameOverDemo : GameDemo
{
    private const int StackTop = 2;

    public override string Name => "gameover";
    public override string Description => "the game-over panel, with its reason, after a piece locks in the top row";

    public override void SetUp(DemoStage stage)
    {
        stage.SettleBoard(Stack());
        stage.BringIn(kind: 4);
        stage.Command(PieceCommand.Drop);
    }

    /// <summary>Rows from <see cref="StackTop"/> down, each with one gap a few columns on from the row above's.</summary>
    private static string[] Stack()
    {
        var rows = new string[BoardGeometry.Rows - StackTop];
        for (var r = 0; r < rows.Length; r++)
        {
            var gap = (r * 3 + 7) % BoardGeometry.Columns;
            rows[r] = string.Concat(Enumerable.Range(0, BoardGeometry.Columns).Select(column => column == gap ? '.' : Colour(column, r)));
        }
        return rows;
    }

    /// <summary>Blocks in patches two columns wide and three rows high, each patch coloured as one figure kind.</summary>
    private static char Colour(int column, int row) => (char)('0' + (column / 2 + row / 3) % FigureShapes.KindCount);
}
