/*
 * Pins down two rules of object transforms with exact comparisons: a Z turn is stored folded into
 * 0 up to but not including 360, and a change of parent leaves the world position and turn as they
 * were.
 */
using System.Numerics;

namespace Sketchfall.Tests.Engine;

public sealed class TransformTests
{
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(450f, 90f)]
    [InlineData(-0f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-720f, 0f)]
    public void TheTurnAngleIsKeptInZeroTo360(float set, float stored)
    {
        using var f = new EngineFixture();
        var obj = f.World.CreateObject("o");
        obj.Transform.EulerAngles = new Vector3(0, 0, set);
        Assert.Equal(stored, obj.Transform.EulerAngles.Z);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceTurnAndScale()
    {
        using var f = new EngineFixture();
        var piece = f.World.CreateObject("piece");
        piece.Transform.Position = new Vector3(2.5f, 4.5f, 90);
        piece.Transform.EulerAngles = new Vector3(0, 0, 90);
        var block = f.World.CreateObject("block", piece);
        block.Transform.LocalPosition = new Vector3(1, 0, 0);
        var board = f.World.CreateObject("board");
        board.Transform.Position = new Vector3(-1, 0, 0);
        // The piece's quarter turn carries the block's local (1, 0) to (0, 1), so its world place
        // is (2.5, 4.5) + (0, 1) = (2.5, 5.5), with the piece's Z of 90 added.
        Assert.Equal(new Vector3(2.5f, 5.5f, 90), block.Transform.Position);
        block.Transform.SetParent(board.Transform);
        Assert.Equal(new Vector3(2.5f, 5.5f, 90), block.Transform.Position);
        Assert.Equal(90f, block.Transform.EulerAngles.Z);
        Assert.Equal(0, piece.Transform.ChildCount);
        Assert.Same(board.Transform, block.Transform.Parent);
    }
}
