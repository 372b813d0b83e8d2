using Sketchfall.Engine;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>
/// Leaving a game in the very frame its empty-inventory check falls due: the outgoing scene must not run that
/// check after the load was asked for, or its game over carries a frozen clock into the next scene.
/// </summary>
public sealed class SceneChangeRaceTests
{
    public enum Exit { NewGameFromPause, MenuFromPause, AdDismissedFromPause }

    [Theory]
    [InlineData(Exit.NewGameFromPause, SceneIndex.Game)]
    [InlineData(Exit.MenuFromPause, SceneIndex.Menu)]
    [InlineData(Exit.AdDismissedFromPause, SceneIndex.Game)]
    public void TheNextSceneOpensInPlay(Exit exit, int expectedScene)
    {
        var framesToGameOver = FramesUntilTheCheckEndsTheGame();
        var (host, game, ads) = StartWithAnEmptyInventory();
        using var _ = host;
        var ad = exit == Exit.AdDismissedFromPause ? ads.Loader.Succeed() : null;
        if (ad is null) ads.Loader.Fail();
        // One frame short of the check, then the pause panel: play stops right before the check falls due.
        host.Step(framesToGameOver - 1);
        Assert.False(game.GameOver);
        game.Click(game.PauseButton);
        Assert.True(game.PausePanel.ActiveSelf);

        switch (exit)
        {
            case Exit.NewGameFromPause: game.Pause.NewGame(); break;
            case Exit.MenuFromPause: game.Pause.MainMenu(); break;
            case Exit.AdDismissedFromPause:
                game.Pause.NewGame();
                host.Step();
                Assert.True(ad!.IsShowing);
                ad.Dismiss();
                break;
        }
        host.Step();

        Assert.Equal(expectedScene, host.World.CurrentSceneIndex);
        Assert.Equal((false, 1f), (game.State.Paused, host.World.TimeScale));
        var clock = host.World.Time;
        host.RunSeconds(1);
        Assert.True(host.World.Time > clock + 0.5, "the new scene's clock stands still");
        if (expectedScene == SceneIndex.Game)
            Assert.False(game.GameOver || game.GameOverPanel.ActiveSelf || game.PausePanel.ActiveSelf);
    }

    /// <summary>The same game left alone: the frame in which its check finds the inventory empty.</summary>
    private static int FramesUntilTheCheckEndsTheGame()
    {
        var (host, game, _) = StartWithAnEmptyInventory();
        using var _ = host;
        var frames = 0;
        while (!game.GameOver && frames < 600) { host.Step(); frames++; }
        Assert.True(game.GameOver);
        return frames;
    }

    private static (HeadlessHost Host, GameKit Game, ScriptedAdsProvider Ads) StartWithAnEmptyInventory()
    {
        var ads = new ScriptedAdsProvider();
        var host = TestGame.Start(SceneIndex.Game, noAds: false, configure: s => s.With<IAdsProvider>(ads));
        host.Step();
        var game = new GameKit(host);
        game.EmptyInventory();
        return (host, game, ads);
    }
}
