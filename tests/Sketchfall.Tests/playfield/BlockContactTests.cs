using System.Text.Json;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

public sealed class BlockContactTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, false)]
    public void AWallBlocksMovingTowardItUntilThePieceMovesAway(int column, bool left)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(4, column, row: 8);
        game.Host.Step();
        Assert.Equal((!left, left), (line.canLeft, line.canRight));

        // The move goes to the open side, since a move toward a blocked side does nothing, and the
        // frame after it renews the flags.
        if (left) line.MoveRight(); else line.MoveLeft();
        game.Host.Step();

        Assert.True(line.canLeft && line.canRight);
        Assert.True(line.canDown);
    }

    /// <summary>
    /// A settled block beside the piece's straight column, <paramref name="dx"/> to the left of it (negative: to the
    /// right). The contact is then ended by lifting the block away, so the sideways distance stays as it began.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, true)]
    [InlineData(-1f, true, false, true)]
    [InlineData(0.2f, false, true, false)]
    [InlineData(0.1f, true, true, true)]
    public void ASettledBlockBesideThePieceBlocksThatSideWithHysteresis(float dx, bool leftDuring, bool rightDuring, bool restored)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(4, column: 4, row: 8);
        line.Transform.Position = line.Transform.Position with { X = 0.1f };
        // Only the height is taken from the piece's block. X is replaced by 0.1 - dx, so dx 0.2
        // puts the settled block at -0.1 and dx -1 puts it at 1.1.
        var pieceBlock = line.Owner.GetChild(0).Transform.Position;
        var other = game.Settle(0, 0, listed: false);
        other.Transform.Position = pieceBlock with { X = 0.1f - dx, Z = 0f };
        game.Host.Step(2);

        Assert.Equal((leftDuring, rightDuring, true), (line.canLeft, line.canRight, line.canDown));

        // Lifting leaves X alone, so the contact ends at the distance it had. At 1 the side opens
        // again, at 0.2 it stays blocked, and at 0.1 it was never blocked.
        other.Transform.Position += new System.Numerics.Vector3(0f, 8f, 0f);
        game.Host.Step();

        Assert.Equal(restored, line.canLeft && line.canRight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFloorOrASettledBlockBelowStopsThePieceWhichLocksOneSecondLater(bool onStack)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        if (onStack) { game.Settle(5, 19); game.Settle(6, 19); } // still under the piece after its move left
        var line = game.Place(4, column: 6, row: 15);
        line.timeX = 0.05f;
        game.StepUntil(() => !line.canDown, 3);
        var stoppedAt = game.World.Time;

        Assert.False(line.canRotate);
        Assert.Equal(onStack ? 17 : 18, line.iter);
        line.MoveLeft();
        game.StepUntil(() => line.Owner.IsDestroyed, 1.1);

        var lockLine = Assert.Single(game.TraceLines, l => l.Contains("\"lock\""));
        Assert.StartsWith($"{{\"t\":{stoppedAt + 1:F3},", lockLine);
        var lockedInColumn5 = game.Tagged(Tags.StaticBlock).Where(b => b.Transform.Position.X == 0.5f).Select(b => b.Require<Block>().block);
        Assert.Equal(onStack ? [15, 16, 17, 18, 19] : [16, 17, 18, 19], lockedInColumn5.Order());
    }

    /// <summary>
    /// A block above the piece's straight column in column 3 (rows 9 to 12): one released onto it by a clear, or a
    /// settled one it slides under. Neither stops it: it falls on to the floor, and the released block follows it down.
    /// </summary>
    [Theory]
    [InlineData("released onto it")]
    [InlineData("slid under")]
    public void OnlyABlockBelowStopsThePiece(string above)
    {
        using var game = new PlayfieldGame(countdown: false, trace: true);
        game.CheckBoardAfterEveryFrame();
        var released = above == "released onto it";
        if (!released) game.Settle(3, 8);
        var line = game.Place(4, column: released ? 3 : 2, row: 10, angle: 0f);
        // The piece starts in column 2 and slides right, so its top cell in row 9 comes to lie
        // directly under the block settled in row 8.
        if (released) game.Settle(3, 5, listed: false).Fall();
        else line.MoveRight();

        game.StepUntil(() => !line.Owner.IsAlive, 30);
        game.StepUntil(() => !game.Tagged(Tags.FallenBlockech).Any(), 3);

        var locked = JsonDocument.Parse(Assert.Single(game.TraceLines, l => l.Contains("\"lock\""))).RootElement.GetProperty("cells");
        Assert.Equal([(3, 16), (3, 17), (3, 18), (3, 19)], locked.EnumerateArray().Select(c => (c[0].GetInt32(), c[1].GetInt32())).Order());
        if (released) Assert.Contains(game.TraceLines, l => l.Contains("\"land\",\"cell\":[3,15]"));
    }

    [Fact]
    public void ThePieceCannotTurnWhileTouchingAndMayAgainOnceAnyContactEnds()
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(4, column: 1, row: 8);
        var first = game.Settle(0, 8, listed: false);
        game.Settle(0, 9, listed: false);
        game.Host.Step(2);
        Assert.False(line.canRotate);

        // The second block still touches the piece in row 9, so the end of one contact is enough
        // to allow turning again.
        first.Transform.Position += new System.Numerics.Vector3(0f, 8f, 0f);
        game.Host.Step();

        Assert.True(line.canRotate);
    }
}
