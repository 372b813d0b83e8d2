/*
 * Runs the game scene on a headless host with in-memory settings, and checks both what the help
 * panel does to play and whether SettingKeys.FirstTime ends up stored. The test keeps its own
 * reference to the settings, so the key can still be read after clicks and scene loads. At least
 * one frame runs before a GameKit looks into the scene.
 */
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The first-run help: up and freezing play until dismissed, stored only by its own button, skipped by runs with no player.</summary>
public sealed class FirstRunHelpTests
{
    [Fact]
    public void FreshPlayerMeetsTheHelpWithPlayFrozenUntilDismissingIt()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Game, settings: settings);
        host.Step();
        var game = new GameKit(host);
        host.RunSeconds(10);

        Assert.True(game.FirstRunPanel.ActiveSelf);
        // World.Time must be exactly 0 after ten seconds of frames: with a time scale of 0 the
        // play clock stands still, so the countdown cannot bring in a piece.
        Assert.Equal((true, 0f, (string?)null, 0.0), (game.State.Paused, host.World.TimeScale, game.ButtonPicture, host.World.Time));
        Assert.Null(game.Spawner.CurrentPiece);
        Assert.False(settings.HasKey(SettingKeys.FirstTime));

        game.Click(game.FirstRunOk);
        Assert.False(game.FirstRunPanel.ActiveSelf);
        Assert.Equal((false, 1f, (string?)SpriteKeys.Pause), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        Assert.Equal(1, settings.GetInt(SettingKeys.FirstTime));
        Assert.Empty(game.ClickVolumes);
        Assert.True(host.RunUntil(() => game.Spawner.CurrentPiece is not null, 6), "the countdown should bring a figure in");
    }

    [Fact]
    public void OnceDismissedTheNextGameStartsInPlay()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Game, settings: settings);
        host.Step();
        var game = new GameKit(host);
        game.Click(game.FirstRunOk);

        game.Click(game.PauseButton);
        game.Click(game.Scene.PausePanel.NewGame.Button);
        host.Step();

        // The count of 2 proves that a second game began; without it, the checks below could also
        // pass on the first game merely resumed.
        Assert.Equal(2, game.GamesStarted);
        Assert.False(game.FirstRunPanel.ActiveSelf);
        Assert.Equal((false, 1f), (game.State.Paused, host.World.TimeScale));
    }

    [Fact]
    public void TheHelpComesBackUntilItsOwnButtonDismissesIt()
    {
        var settings = new MemorySettings();
        using var host = TestGame.Start(SceneIndex.Game, settings: settings);
        host.Step();
        // Leaves for the menu without touching OK, so coming back to the game must find the key
        // still missing and show the panel again.
        host.World.LoadScene(SceneIndex.Menu);
        host.Step();
        host.World.LoadScene(SceneIndex.Game);
        host.Step(2);

        Assert.True(new GameKit(host).FirstRunPanel.ActiveSelf);
        Assert.False(settings.HasKey(SettingKeys.FirstTime));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RunsWithNoPlayerSkipTheHelpWithoutStoringIt(bool headless, bool autoplay)
    {
        var settings = new MemorySettings();
        // Only one of the two flags is set per case, so either alone has to be enough to skip the
        // help.
        var options = new LaunchOptions { Scene = SceneIndex.Game, Headless = headless, Autoplay = autoplay, NoAds = true, Language = "en" };
        using var host = GameBoot.Headless(options, new HeadlessOptions { Settings = settings, Language = "en", Log = TextWriter.Null });
        GameBoot.Start(host.World, options);
        host.RunSeconds(1);

        var game = new GameKit(host);
        Assert.False(game.FirstRunPanel.ActiveSelf);
        Assert.Equal((false, 1f, (string?)SpriteKeys.Pause), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        // The key stays absent, so a later game with a player on the same settings would still
        // open with the help.
        Assert.False(settings.HasKey(SettingKeys.FirstTime));
    }
}
