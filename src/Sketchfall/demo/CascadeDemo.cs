
namespace Sketchfall.Demo;

/// <summary>
/// A straight figure dropped into the right-hand well of a stack: its lock clears the two bottom rows, the stack
/// falls two rows by the game's own gravity, and the blocks hanging over the gap in columns 7 and 8 drop into
/// it and complete the new bottom row, a second clear.
/// </summary>
public sealed class CascadeDemo : GameDemo
{
    public const int GapColumn = 9;

    public override string Name => "cascade";
    public override string Description => "a lock clears two rows, the blocks above fall into the gaps and clear a third";

    public override void SetUp(DemoStage stage)
    {
        stage.SettleBoard(
            "......2...",
            "......222.",
            "0011335...",
            "001133445.",
            "661144455.");
        var piece = stage.BringIn(kind: 1);
        if (piece.Transform.EulerAngles.Z != 0f) stage.Command(PieceCommand.Turn); // stood up
        while (piece.x < GapColumn && stage.Command(PieceCommand.Right)) { }
        stage.Command(PieceCommand.Drop);
    }
}
