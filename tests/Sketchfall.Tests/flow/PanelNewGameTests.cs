/*
 * Runs the new-game buttons of both stopping panels through the same three ad outcomes.
 * StartStopped brings a game to a halt and returns the host, the kit and the open panel; the test
 * then settles the ad request, clicks, and lets AssertFreshGame judge the restart. While an ad
 * holds the game back, the tests expect the old game to stay paused at time scale zero.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>New game from the pause and game-over panels: at once without an ad, after its dismissal with one, at once after a failed show.</summary>
public sealed class PanelNewGameTests
{
    private readonly ScriptedAdsProvider _ads = new();

    public enum From { PausePanel, GameOverPanel }

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using declaration that
    /// opens each test. The pause panel is reached by a real click, the game-over panel by calling
    /// Gamever directly.
    /// </summary>
    private (HeadlessHost Host, GameKit Game, SceneObject Panel) StartStopped(From from)
    {
        var host = TestGame.Start(SceneIndex.Game, noAds: false, configure: s => s.With<IAdsProvider>(_ads));
        host.Step();
        var game = new GameKit(host);
        if (from == From.PausePanel) game.Click(game.PauseButton);
        else game.Pause.Gamever(GameOverReason.StackReachedTop);
        return (host, game, from == From.PausePanel ? game.PausePanel : game.GameOverPanel);
    }

    private static SceneObject NewGameButton(GameKit game, From from) =>
        from == From.PausePanel ? game.Scene.PausePanel.NewGame.Button : game.Scene.GameOver.NewGame.Button;

    [Theory]
    [InlineData(From.PausePanel)]
    [InlineData(From.GameOverPanel)]
    public void WithoutALoadedAdAFreshGameStartsAtOnce(From from)
    {
        var (host, game, _) = StartStopped(from);
        using var _ = host;
        _ads.Loader.Fail();
        // Opening the pause panel already played a click and a direct game over did not, so the
        // test compares against this count instead of a fixed number.
        var clicksBefore = game.ClickVolumes.Count();

        game.Click(NewGameButton(game, from));

        AssertFreshGame(host, game);
        Assert.Equal(clicksBefore + 1, game.ClickVolumes.Count());
    }

    [Theory]
    [InlineData(From.PausePanel)]
    [InlineData(From.GameOverPanel)]
    public void LoadedAdHoldsThePanelUntilTheViewerDismissesIt(From from)
    {
        var (host, game, panel) = StartStopped(from);
        using var _ = host;
        var ad = _ads.Loader.Succeed();

        game.Click(NewGameButton(game, from));
        host.RunSeconds(3);
        Assert.True(ad.IsShowing);
        Assert.True(panel.ActiveSelf);
        // One game started, still paused, time at zero: the press has not begun anything yet.
        Assert.Equal((1, true, 0f), (game.GamesStarted, game.State.Paused, host.World.TimeScale));

        ad.Dismiss();
        host.Step();
        AssertFreshGame(host, game);
    }

    [Theory]
    [InlineData(From.PausePanel)]
    [InlineData(From.GameOverPanel)]
    public void AfterAFailedShowTheNextPressStartsAtOnce(From from)
    {
        var (host, game, panel) = StartStopped(from);
        using var _ = host;
        var ad = _ads.Loader.Succeed(ScriptedShowOutcome.FailsToShow);

        game.Click(NewGameButton(game, from));
        host.RunSeconds(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal((1, true, 0f), (game.GamesStarted, game.State.Paused, host.World.TimeScale));

        game.Click(NewGameButton(game, from));
        AssertFreshGame(host, game);
        Assert.Equal(1, ad.ShowCalls);
    }

    /// <summary>
    /// Expects two games started, the stopped one and its successor, so it suits tests that restart
    /// exactly once. It runs a frame before looking.
    /// </summary>
    private static void AssertFreshGame(HeadlessHost host, GameKit game)
    {
        host.Step();
        Assert.Equal(2, game.GamesStarted);
        Assert.Equal((false, 1f, (string?)SpriteKeys.Pause), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        Assert.False(game.PausePanel.ActiveSelf || game.GameOverPanel.ActiveSelf);
        Assert.All(game.Spawner.FiguresCount, count => Assert.Equal(1, count));
    }
}
