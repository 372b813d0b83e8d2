using System.Numerics;
using Sketchfall.Hand;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// A steering arrow takes effect in the frame whose pointer sample sees the release, counted in frames: the
/// window draws that frame after its step, so the player sees the piece turned or moved in that very frame.
/// </summary>
public sealed class ReleaseFrameTests
{
    public static TheoryData<PieceCommand> Arrows() => new() { PieceCommand.Turn, PieceCommand.Left, PieceCommand.Right };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void PieceMovesInTheFrameThatSeesTheRelease(PieceCommand direction)
    {
        using var game = new GestureGame();
        game.DrawPieceIn(kind: 1);
        game.Trace(new DrawingSynthesizer(7).Arrow(direction, oneStroke: true, length: 140f).Strokes[0]);
        var before = Cells(game);

        game.Host.Pointer.Release();
        var frames = 0;
        do
        {
            game.Host.Step();
            frames++;
        }
        while (Cells(game).SequenceEqual(before) && frames < 10);

        Assert.Equal(1, frames);
        Assert.True(game.World.Pointer.ReleasedThisFrame);
    }

    /// <summary>Where the piece's blocks are drawn: their world positions.</summary>
    private static Vector3[] Cells(GestureGame game)
    {
        var piece = game.Piece!.Owner.Transform;
        return [.. Enumerable.Range(0, piece.ChildCount).Select(i => piece.GetChild(i).Position)];
    }
}
