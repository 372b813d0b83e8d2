using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The empty-inventory check and the game-over operation it shares with the lock.</summary>
public sealed class GameOverTests
{
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(-1, null, true)]
    [InlineData(0, 6, false)]
    public void EmptyInventoryWhileAFigureIsAwaitedEndsTheGameWithinTwoSeconds(int emptyCount, int? kindLeft, bool ends)
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var game = new GameKit(host);
        game.Countdown.Stopper();
        host.RunSeconds(0.5); // the check is not in step with the moment the inventory runs dry
        game.EmptyInventory(emptyCount);
        if (kindLeft is { } kind) game.Spawner.FiguresCount[kind] = 1;
        var emptied = host.World.Time;

        var over = host.RunUntil(() => game.GameOver, ends ? 2.0 : 10.0);

        Assert.Equal(ends, over);
        if (!ends) return;
        Assert.InRange(host.World.Time - emptied, 0.0, 2.0);
        Assert.True(game.GameOverPanel.ActiveSelf);
        Assert.Equal((true, 0f, (string?)null), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
    }

    /// <summary>
    /// The check runs every two seconds of play from the game's start, so an inventory that runs dry ends the game
    /// at the next whole two seconds, however soon after it ran dry that is.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2.0)]
    [InlineData(1.9, 2.0)]
    [InlineData(2.1, 4.0)]
    [InlineData(5.0, 6.0)]
    public void InventoryCheckComesEveryTwoSecondsOfPlay(double emptiedAt, double endsAt)
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var started = host.World.Time;
        var game = new GameKit(host);
        game.Countdown.Stopper();
        host.RunSeconds(emptiedAt);
        game.EmptyInventory();

        Assert.True(host.RunUntil(() => game.GameOver, 10.0));

        Assert.Equal(endsAt, host.World.Time - started, 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void EmptyInventoryWaitsForTheFallingPieceToLock()
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var game = new GameKit(host);
        game.Spawner.Spawn(0);
        game.EmptyInventory();

        Assert.True(host.RunUntil(() => game.State.Choosing || game.GameOver, 90), "the piece should lock");
        Assert.False(game.GameOver);
        Assert.True(host.RunUntil(() => game.GameOver, 2.0));
    }

    /// <summary>
    /// No figure is left, but a block released by a clear is on its way into the only gap of a row of nine: its
    /// landing clears the row and refills the counters, so the check waits for it instead of ending the game.
    /// </summary>
    [Fact]
    public void EmptyInventoryWaitsForAFallingBlockWhoseLandingMayAddFigures()
    {
        using var game = new PlayfieldGame(countdown: false);
        game.SettleRow(19, 0);
        game.EmptyInventory();
        game.Settle(0, 2, listed: false).Fall();

        game.StepUntil(() => game.Spawner.RowsCleared == 1 || game.GameOver, 12);

        Assert.False(game.GameOver);
        Assert.Contains(game.Spawner.FiguresCount, count => count > 0);
    }

    [Fact]
    public void ASecondGameOverChangesNothing()
    {
        var trace = new StringWriter();
        using var host = TestGame.Start(SceneIndex.Game, trace: new Trace(trace));
        host.Step();
        var game = new GameKit(host, trace);
        game.Pause.Gamever(GameOverReason.StackReachedTop);
        host.Step();

        game.Pause.Gamever(GameOverReason.StackReachedTop);
        host.Step();

        Assert.True(game.GameOverPanel.ActiveSelf);
        Assert.Equal((true, 0f, (string?)null), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        Assert.Single(game.TraceLines, l => l.Contains("\"gameover\""));
    }
}
