/*
 * Drives new-game requests through a headless host whose advertisement loader answers only when
 * the test tells it to. A test steps the host so that a request can be pending, settles it with
 * Succeed or Fail, then presses the menu button or calls the flow directly. The scene index, the
 * clock and the advertisement's own flags then show whether the game started or waited.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>A new game from the menu: at once without a loaded advertisement, after its dismissal with one.</summary>
public sealed class NewGameTests
{
    /// <summary>
    /// Shared by Start and the test body, so a test can settle the request that the running game
    /// made.
    /// </summary>
    private readonly ScriptedAdsProvider _ads = new();

    private HeadlessHost Start(int scene = SceneIndex.Menu) =>
        TestGame.Start(scene, noAds: false, configure: s => s.With<IAdsProvider>(_ads));

    public enum AdState { Requesting, LoadFailed, TurnedOff, ShowThrows }

    [Theory]
    [InlineData(AdState.Requesting)]
    [InlineData(AdState.LoadFailed)]
    [InlineData(AdState.TurnedOff)]
    [InlineData(AdState.ShowThrows)]
    public void WithoutAnAdToShowTheGameStartsAtOnce(AdState state)
    {
        // The turned-off case does not register the scripted provider, so nothing may be settled
        // on _ads there.
        using var host = state == AdState.TurnedOff ? TestGame.Start(SceneIndex.Menu, noAds: true) : Start();
        host.Step(2);
        if (state == AdState.LoadFailed) _ads.Loader.Fail();
        if (state == AdState.ShowThrows) _ads.Loader.Succeed(ScriptedShowOutcome.Throws);
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Resu);

        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
        Assert.Equal(1f, host.World.TimeScale);
        Assert.Equal(SoundClips.Click, Assert.Single(host.Audio.Plays).Clip);
    }

    [Fact]
    public void LoadedAdHoldsTheMenuUntilTheViewerDismissesIt()
    {
        using var host = Start();
        host.Step();
        var ad = _ads.Loader.Succeed();
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Resu);
        // Three seconds without a scene change show that the menu waits for the dismissal, not for
        // a time limit.
        host.RunSeconds(3);
        Assert.True(ad.IsShowing);
        Assert.Equal(SceneIndex.Menu, host.World.CurrentSceneIndex);

        ad.Dismiss();
        host.Step();
        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
        Assert.True(ad.IsDestroyed);
        // Succeed settled the first request, so the one pending now is a new one, made for the
        // next game.
        Assert.Equal(1, _ads.Loader.PendingCount);
    }

    /// <summary>
    /// The first game ever played opens on the first-run help, with no advertisement before it, though one is
    /// loaded; once the help has been dismissed, the loaded advertisement comes before a new game as always.
    /// </summary>
    [Fact]
    public void TheFirstGameEverPlayedStartsWithoutTheAdvertisementAndTheNextOneAfterIt()
    {
        // Fresh settings replace the ones Start would use, because the first-run help depends on
        // what the player has stored.
        using var host = TestGame.Start(SceneIndex.Menu, settings: new MemorySettings(), noAds: false, configure: s => s.With<IAdsProvider>(_ads));
        host.Step();
        var ad = _ads.Loader.Succeed();
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Resu);
        host.Step();

        Assert.False(ad.IsShowing);
        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
        var game = new GameKit(host);
        Assert.True(game.FirstRunPanel.ActiveSelf);
        game.Click(game.FirstRunOk);
        game.Pause.OpenPausePanel();
        game.Pause.NewGame();
        host.Step();
        Assert.True(ad.IsShowing);
        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
    }

    [Fact]
    public void AfterAFailedShowTheNextPressStartsAtOnce()
    {
        using var host = Start();
        host.Step();
        var ad = _ads.Loader.Succeed(ScriptedShowOutcome.FailsToShow);
        var driver = new MenuDriver(host);

        driver.Click(driver.Menu.Resu);
        host.RunSeconds(1);
        Assert.Equal(SceneIndex.Menu, host.World.CurrentSceneIndex);
        Assert.True(ad.IsDestroyed);

        driver.Click(driver.Menu.Resu);
        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
        // Still one show call after two presses: the second press did not retry the failed
        // advertisement.
        Assert.Equal(1, ad.ShowCalls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromAStoppedGameANewGameRestoresTimeOnlyWhenItStarts(bool adLoaded)
    {
        using var host = Start(SceneIndex.Game);
        host.Step();
        var ad = adLoaded ? _ads.Loader.Succeed() : null;
        var world = host.World;
        // The scene is Game before and after, so only a count of loads can tell that a new game
        // began.
        var loads = 0;
        world.SceneLoaded += _ => loads++;
        world.TimeScale = 0f;

        NewGameFlow.Request(world, click: null, world.FindWithTag(QuorvelAdses.Tag));
        host.Step();
        // With an advertisement loaded, time stays at 0 and nothing loads; without one, a single
        // step gives time 1 and one load.
        Assert.Equal(adLoaded ? (0f, 0) : (1f, 1), (world.TimeScale, loads));

        ad?.Dismiss();
        host.Step();
        // Without an advertisement nothing was dismissed, and the count still at 1 rules out a
        // second load.
        Assert.Equal((1f, 1), (world.TimeScale, loads));
        Assert.Equal(SceneIndex.Game, world.CurrentSceneIndex);
    }
}
