/*
 * Compares the shadow's four cells with the piece's, child by child, after a frame has let the
 * shadow follow. Cells turns both into columns and rows, so the tests speak of the well and not of
 * coordinates. A piece put in with Place is made the current one by hand, and State.Choosing is
 * set with it, because the shadow is hidden while a figure is awaited.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Playfield;

/// <summary>The landing shadow shows the falling piece's cells where a drop now would leave them.</summary>
public sealed class GhostPieceTests
{
    public enum Below { Nothing, FullRowAt15, BlockUnderOneCellAt8 }

    /// <summary>
    /// Five variants times three boards below give fifteen cases.
    /// </summary>
    public static TheoryData<int, Below> Cases()
    {
        var cases = new TheoryData<int, Below>();
        foreach (var variant in new[] { 0, 4, 9, 14, 17 })
            foreach (var below in Enum.GetValues<Below>()) cases.Add(variant, below);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShadowIsThePieceMovedStraightDownUntilTheFloorOrABlockStopsIt(int variant, Below below)
    {
        using var game = new PlayfieldGame(countdown: false);
        var line = game.Place(variant, column: 4, row: 3);
        game.Spawner.CurrentPiece = line.Owner;
        game.State.Choosing = false;
        var piece = Cells(line.Owner);
        // The cell of child 0 picks the column for the single block, so the block is sure to lie
        // under part of the piece.
        var blocker = piece[0];
        if (below == Below.FullRowAt15) game.SettleRow(15);
        if (below == Below.BlockUnderOneCellAt8) game.Settle(blocker.Column, 8);

        game.Host.Step();

        var shadow = Cells(Ghost(game).Owner);
        // The drop is measured on child 0 and then expected of all four, so a shadow that was
        // turned, shifted or in another child order would fail.
        var drop = shadow[0].Row - piece[0].Row;
        Assert.Equal(piece.Select(c => (c.Column, c.Row + drop)), shadow.Select(c => (c.Column, c.Row)));
        var lowest = shadow.Max(c => c.Row);
        switch (below)
        {
            case Below.Nothing: Assert.Equal(19, lowest); break;
            case Below.FullRowAt15: Assert.Equal(14, lowest); break;
            default:
                // The piece is far above the floor, so the block stops it first: its column rests right on top.
                var overBlock = shadow.Where(c => c.Column == blocker.Column).Max(c => c.Row);
                // Row 7 is the one directly above the block in row 8. Only the blocker's column is
                // measured, because cells of other columns may hang lower beside the block.
                Assert.Equal(7, overBlock);
                break;
        }
    }

    /// <summary>
    /// Each case leaves just one reason to hide: a figure awaited with the setting on, or the
    /// setting off while a piece falls.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ShadowIsHiddenWhileAFigureIsAwaitedOrWhenThePlayerTurnedItOff(bool falling, int setting)
    {
        var settings = TestGame.SeasonedPlayer();
        settings.SetInt(SettingKeys.Ghost, setting);
        using var game = new PlayfieldGame(settings: settings, countdown: false);
        var line = game.Place(4, column: 4, row: 3);
        game.Spawner.CurrentPiece = line.Owner;
        game.State.Choosing = !falling;

        game.Host.Step();

        Assert.All(Enumerable.Range(0, 4), k => Assert.False(Ghost(game).Owner.GetChild(k).Require<SpriteRenderer>().Enabled));
    }

    [Fact]
    public void ShadowShowsForAPieceTheCountdownBroughtInWithNoSettingStored()
    {
        using var game = new PlayfieldGame();
        // Here the countdown's own spawn sets CurrentPiece, and the run must succeed, or there
        // would be no piece to cast a shadow.
        Assert.True(game.Host.RunUntil(() => game.Spawner.CurrentPiece is { IsAlive: true }, 6));

        game.Host.Step();

        var ghost = Ghost(game);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(ghost.Owner.GetChild(k).Require<SpriteRenderer>().Enabled));
        Assert.Equal(19, Cells(ghost.Owner).Max(c => c.Row));
    }

    private static GhostPiece Ghost(PlayfieldGame game) => game.Scene.Ghost;

    /// <summary>The cells of an object's four children, in child order, as the well's layout numbers them.</summary>
    private static List<(int Column, int Row)> Cells(SceneObject owner) =>
        Enumerable.Range(0, 4).Select(owner.GetChild)
            .Select(c => (BoardGeometry.ColumnAt(c.Transform.Position.X), BoardGeometry.RowAt(c.Transform.Position.Y))).ToList();
}
