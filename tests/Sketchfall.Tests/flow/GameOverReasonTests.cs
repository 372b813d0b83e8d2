/*
 * Brings a live game to each of its two ends and reads the reason on the game-over panel. One end
 * comes from emptying the inventory, the other from StopInTheTopRow, which locks a piece where it
 * enters. The reason is fixed by whichever end comes first.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The game-over panel says which of the two ends the game came to, in the player's language.</summary>
public sealed class GameOverReasonTests
{
    public enum End { InventoryEmpty, PieceLockedInTheTopRow }

    public static TheoryData<string, End, string> Cases => new()
    {
        { "en", End.InventoryEmpty, "No figures left" },
        { "en", End.PieceLockedInTheTopRow, "The stack reached the top" },
        { "ru", End.InventoryEmpty, "Фигуры закончились" },
        { "ru", End.PieceLockedInTheTopRow, "Блоки дошли до верха" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GameOverPanelSaysWhyTheGameEnded(string language, End end, string reason)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        host.Step();
        var game = new GameKit(host);
        if (end == End.InventoryEmpty) game.EmptyInventory();
        else StopInTheTopRow(host, game);

        // The inventory is checked every two seconds of play, so 2.5 s is sure to include one
        // check, whatever moment it ran dry.
        Assert.True(host.RunUntil(() => game.GameOver, 2.5));

        Assert.Equal(reason, GameKit.TextOf(game.Scene.GameOver.Reason));
    }

    [Fact]
    public void ASecondEndKeepsTheFirstReason()
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var game = new GameKit(host);
        StopInTheTopRow(host, game);
        game.EmptyInventory();

        // The wait gives the periodic check time to meet the empty inventory, and the direct call
        // then tries the other reason once more. Neither may replace the text set by the lock.
        host.RunSeconds(2.5);
        game.Pause.Gamever(GameOverReason.NoFiguresLeft);

        Assert.Equal("The stack reached the top", GameKit.TextOf(game.Scene.GameOver.Reason));
    }

    /// <summary>A freshly brought-in piece stopped where it came in locks with a block in the top row.</summary>
    private static void StopInTheTopRow(HeadlessHost host, GameKit game)
    {
        // The countdown is stopped first so that it cannot bring in a figure of its own; the
        // current piece is then the one spawned here.
        game.Countdown.Stopper();
        game.Spawner.Spawn(0);
        host.Step();
        game.Spawner.CurrentPiece!.Require<Line>().StopMove();
    }
}
