using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// The faults that free steering found in the well, each set up on the real scene the way play reaches it. Every
/// case ends on what the player must see: no block outside the well, no two blocks in one cell, and a piece that
/// stops locks.
/// </summary>
public sealed class SteeringFaultTests
{
    public static TheoryData<string> Cases() =>
    [
        "straight turned upright one row above the floor",
        "straight turned flat beside the right wall",
        "straight turned into a block it does not touch",
        "step turned into a block it does not touch",
        "side move in the frame a step is due",
        "released block onto a stopped piece",
        "side opens when the neighbour falls away",
        "turn opens when the neighbour falls away",
        "released block above a lock that clears a row",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWellStaysSound(string fault)
    {
        using var game = new PlayfieldGame(countdown: false);
        var shared = new List<string>();
        game.Host.AfterFrame += _ => shared.AddRange(SharedOrOutside(game));

        switch (fault)
        {
            case "straight turned upright one row above the floor": UprightAboveTheFloor(game); break;
            case "straight turned flat beside the right wall": RefusedTurn(game, variant: 4, column: 8, row: 8); break;
            case "straight turned into a block it does not touch": RefusedTurn(game, variant: 4, column: 4, row: 8, blockAt: (6, 8)); break;
            case "step turned into a block it does not touch": RefusedTurn(game, variant: 15, column: 4, row: 8, blockAt: (5, 9)); break;
            case "side move in the frame a step is due": SideMoveInTheStepFrame(game); break;
            case "released block onto a stopped piece": ReleasedOntoAStoppedPiece(game); break;
            case "side opens when the neighbour falls away": SideOpensAfterRelease(game, turn: false); break;
            case "turn opens when the neighbour falls away": SideOpensAfterRelease(game, turn: true); break;
            case "released block above a lock that clears a row": ReleasedAboveALockThatClears(game); break;
        }

        Assert.Empty(shared.Distinct());
    }

    /// <summary>Flat one row above the floor, turned upright: its lowest block would be below the floor, so it stays flat, steps onto the floor and locks.</summary>
    private static void UprightAboveTheFloor(PlayfieldGame game)
    {
        var line = game.Place(4, column: 4, row: 18, angle: 90f);
        game.Host.Step();

        line.Rotator();
        game.StepUntil(() => !line.Owner.IsAlive, 4);

        Assert.Equal(Enumerable.Range(3, 4).Select(c => (c, 19)), Settled(game).Order());
        Assert.Equal(4, game.State.BlocksState[0].Count);
        Assert.True(game.Countdown.mozhno);
    }

    /// <summary>A turn whose cells leave the well or meet a settled block is refused: same angle, no sound.</summary>
    private static void RefusedTurn(PlayfieldGame game, int variant, int column, int row, (int Column, int Row)? blockAt = null)
    {
        if (blockAt is var (c, r)) game.Settle(c, r);
        var line = game.Place(variant, column, row, angle: 0f);
        game.Host.Step();
        game.Host.Audio.Clear();

        line.Rotator();
        game.Host.Step();

        Assert.Equal(0f, line.Transform.EulerAngles.Z);
        Assert.DoesNotContain(SoundClips.Rotate, game.Sounds());
    }

    /// <summary>
    /// Upright in column 4 with a settled block under column 5, moved right in the very frame its step is due:
    /// the step would put its lowest block into that block, so the piece stops on it instead.
    /// </summary>
    private static void SideMoveInTheStepFrame(PlayfieldGame game)
    {
        game.Settle(5, 13);
        var placedAt = game.World.Time;
        var line = game.Place(4, column: 4, row: 10, angle: 0f);
        var due = placedAt + line.StepTime(game.Spawner.Lvl);
        while (game.World.Time + game.Host.Options.FixedStep < due - 1e-9) game.Host.Step();

        line.MoveRight();
        game.Host.Step();
        game.StepUntil(() => !line.Owner.IsAlive, 3);

        Assert.Equal([(5, 9), (5, 10), (5, 11), (5, 12), (5, 13)], Settled(game).Order());
    }

    /// <summary>A block released above a piece that rests on the floor lands on the piece's top block.</summary>
    private static void ReleasedOntoAStoppedPiece(PlayfieldGame game)
    {
        var line = game.Place(4, column: 3, row: 17, angle: 0f);
        var released = game.Settle(3, 13, listed: false);
        released.Fall();

        game.StepUntil(() => !line.Owner.IsAlive && released.Owner.Tag == Tags.StaticBlock, 4);

        Assert.Equal([(3, 15), (3, 16), (3, 17), (3, 18), (3, 19)], Settled(game).Order());
    }

    /// <summary>A settled block beside the piece is released and falls away: the piece may move into its cell, or turn, again.</summary>
    private static void SideOpensAfterRelease(PlayfieldGame game, bool turn)
    {
        var neighbour = game.Settle(4, 8);
        var line = game.Place(4, column: 5, row: 8, angle: 0f);
        game.Host.Step();
        Assert.False(turn ? line.canRotate : line.canLeft);

        game.State.BlocksState[BoardGeometry.LastRow - 8].Clear();
        neighbour.Fall();
        game.StepUntil(() => neighbour.block >= 12, 2);
        if (turn) line.Rotator();
        else line.MoveLeft();

        Assert.Equal(turn ? (5, 90f) : (4, 0f), (line.x, line.Transform.EulerAngles.Z));
    }

    /// <summary>
    /// A released block reaches the piece just before the piece's lock clears a row: the piece's blocks are released
    /// a moment after it, so their next steps come later than its own. It must land on the piece, or wait behind
    /// the released blocks, never step into the cell of the block below it.
    /// </summary>
    private static void ReleasedAboveALockThatClears(PlayfieldGame game)
    {
        game.Settle(3, 19);
        game.SettleRow(18, 3);
        var line = game.Place(4, column: 3, row: 16, angle: 0f);
        var released = game.Settle(3, 12, listed: false);
        game.Host.Step(8);
        released.Fall();

        game.StepUntil(() => !line.Owner.IsAlive, 2);
        game.StepUntil(() => !game.Tagged(Tags.FallenBlockech).Any(), 4);

        Assert.Equal([(3, 15), (3, 16), (3, 17), (3, 18), (3, 19)], Settled(game).Order());
    }

    private static IEnumerable<(int Column, int Row)> Settled(PlayfieldGame game) =>
        game.Tagged(Tags.StaticBlock).Select(b => CellOf(b));

    private static (int Column, int Row) CellOf(SceneObject block) =>
        (BoardGeometry.ColumnAt(block.Transform.Position.X), BoardGeometry.RowAt(block.Transform.Position.Y));

    /// <summary>Blocks of the piece, settled or falling by themselves that share a cell or stand outside the well, as the player would see them.</summary>
    private static IEnumerable<string> SharedOrOutside(PlayfieldGame game)
    {
        var blocks = game.World.Objects.Where(o => o.IsAlive && o.Tag is Tags.FallenBlock or Tags.StaticBlock or Tags.FallenBlockech).ToList();
        foreach (var group in blocks.GroupBy(CellOf).Where(g => g.Count() > 1))
            yield return $"{group.Count()} blocks in cell {group.Key}";
        foreach (var block in blocks)
        {
            var (column, row) = CellOf(block);
            if (column is < 0 or > 9 || row is < -1 or > 19) yield return $"{block} outside the well at ({column}, {row})";
        }
    }
}
