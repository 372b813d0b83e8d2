/*
 * Exercises the pause button, the panels' buttons and the sound button through pointer input on a
 * headless game. Most checks compare the same trio: paused flag, time scale and the pause button's
 * picture, which is null while play is stopped. Snapshot captures what must stand still during a
 * pause, and the recorded click volumes show which presses were accepted and how loud they were.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>The pause button and its panel: freezing and releasing play, what the panel's buttons do and sound like.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseFreezesEveryRoutineAndResumeReleasesThem(bool pieceFalling)
    {
        var trace = new StringWriter();
        using var host = TestGame.Start(SceneIndex.Game, trace: new Trace(trace));
        host.Step();
        var game = new GameKit(host, trace);
        // Without a spawned piece the snapshot's piece is null, and the freeze is judged by the
        // clock and the countdown label.
        if (pieceFalling) game.Spawner.Spawn(0);
        host.RunSeconds(1.3);
        // Taken before the click, so the later equality also demands that pausing itself adds no
        // world time.
        var before = Snapshot(game);

        game.Click(game.PauseButton);
        Assert.True(game.PausePanel.ActiveSelf);
        Assert.Equal((true, 0f, (string?)null), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        // Frames keep running for thirty seconds while the time scale is zero, so whatever still
        // moved would show up in the snapshot.
        host.RunSeconds(30);
        Assert.Equal(before, Snapshot(game));

        game.Click(game.Scene.PausePanel.Resume.Button);
        Assert.False(game.PausePanel.ActiveSelf);
        Assert.Equal((false, 1f, (string?)SpriteKeys.Pause), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        host.RunSeconds(2.1);
        Assert.NotEqual(before, Snapshot(game));

        var stops = game.TraceLines.Where(l => l.Contains("\"pause\"") || l.Contains("\"resume\""));
        // Three decimals and a point whatever the machine's culture, to match the trace text: 1.3
        // becomes 1.300. Pause and resume carry the same time because the world clock stood still
        // between them.
        var at = before.Time.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"{{\"t\":{at},\"ev\":\"pause\"}}", $"{{\"t\":{at},\"ev\":\"resume\"}}"], stops);
        Assert.Equal([0.7f, 0.7f], game.ClickVolumes);
    }

    public enum StoppingPanel { GameOver, FirstRunHelp }

    /// <summary>
    /// The panel's dimmed backdrop takes a press on the button's place; with the backdrop letting presses through,
    /// the press lands on the button itself, and the button's own check must keep the pause panel shut.
    /// </summary>
    [Theory]
    [InlineData(StoppingPanel.GameOver, true)]
    [InlineData(StoppingPanel.GameOver, false)]
    [InlineData(StoppingPanel.FirstRunHelp, true)]
    [InlineData(StoppingPanel.FirstRunHelp, false)]
    public void PauseButtonIgnoresPressesWhileAnotherPanelStopsPlay(StoppingPanel panel, bool backdropTakesPresses)
    {
        using var host = TestGame.Start(SceneIndex.Game, settings: panel == StoppingPanel.FirstRunHelp ? new MemorySettings() : null);
        host.Step();
        var game = new GameKit(host);
        if (panel == StoppingPanel.GameOver) game.Pause.Gamever(GameOverReason.StackReachedTop);
        var stopping = panel == StoppingPanel.GameOver ? game.GameOverPanel : game.FirstRunPanel;
        // Chooses which guard is under test: the backdrop catching the press, or the button
        // refusing it.
        stopping.Require<PointerArea>().TakesPointer = backdropTakesPresses;

        // Pressing at a screen position lets the world's own hit test pick the target, which the
        // PressTarget check then confirms. Without that check, a press that landed elsewhere would
        // pass as an ignored one.
        host.Pointer.Press(host.World.MainCamera!.WorldToScreen(game.PauseButton.Transform.Position));
        host.Step();
        Assert.Same(backdropTakesPresses ? stopping : game.PauseButton, host.World.Pointer.PressTarget);
        host.Pointer.Release();
        host.RunSeconds(3);

        Assert.False(game.PausePanel.ActiveSelf);
        Assert.True(stopping.ActiveSelf);
        Assert.Equal((true, 0f, (string?)null), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        Assert.Empty(game.ClickVolumes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MenuButtonReturnsToTheMainMenuWithPlayReleased(bool fromGameOver)
    {
        using var host = TestGame.Start(SceneIndex.Game);
        host.Step();
        var game = new GameKit(host);
        SceneObject panel;
        if (fromGameOver) { game.Pause.Gamever(GameOverReason.StackReachedTop); panel = game.GameOverPanel; }
        else { game.Click(game.PauseButton); panel = game.PausePanel; }

        game.Click(fromGameOver ? game.Scene.GameOver.Menu.Button : game.Scene.PausePanel.Menu.Button);

        Assert.Equal(SceneIndex.Menu, host.World.CurrentSceneIndex);
        Assert.Equal((false, 1f), (game.State.Paused, host.World.TimeScale));
        // The pause route has two clicks, one to open the panel and one on its menu button; the
        // game-over route has the second alone.
        Assert.Equal(fromGameOver ? 1 : 2, game.ClickVolumes.Count());
    }

    [Theory]
    [InlineData(0, SpriteKeys.SoundOn, 0.7f)]
    [InlineData(1, SpriteKeys.SoundOff, 0f)]
    public void GameOpensWithTheStoredSoundStateAndThePanelsClickAtItsVolume(int stored, string picture, float volume)
    {
        // FirstTime is set so that the first-run help does not stop the game before the pause
        // button can be used. A stored 0 means sound on, 1 means off.
        var settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.FirstTime] = 1, [SettingKeys.Sound] = stored });
        using var host = TestGame.Start(SceneIndex.Game, settings: settings);
        host.Audio.MasterVolume = 0.3f; // a leftover from elsewhere that the scene start must replace
        host.Step();
        var game = new GameKit(host);
        Assert.Equal((picture, volume), (game.SoundButton.Require<SpriteRenderer>().Sprite?.Key, host.Audio.MasterVolume));

        game.Click(game.PauseButton);
        game.Click(game.Scene.PausePanel.Resume.Button);

        // A muted game still plays its clicks, at volume zero, so the list has two entries in both
        // rows.
        Assert.Equal([volume, volume], game.ClickVolumes);
        Assert.Equal(stored, settings.GetInt(SettingKeys.Sound));
    }

    [Fact]
    public void GameSoundButtonTogglesOncePerClickAndMutingIsSilent()
    {
        var settings = TestGame.SeasonedPlayer();
        using var host = TestGame.Start(SceneIndex.Game, settings: settings);
        host.Step();
        var game = new GameKit(host);

        game.Click(game.SoundButton);

        Assert.Equal((1, SpriteKeys.SoundOff, 0f), (settings.GetInt(SettingKeys.Sound), game.SoundButton.Require<SpriteRenderer>().Sprite?.Key, host.Audio.MasterVolume));
        // The click is recorded at zero, so the mute takes effect before the button's own sound
        // plays.
        Assert.Equal([0f], game.ClickVolumes);
        Assert.False(game.PausePanel.ActiveSelf);
    }

    /// <summary>
    /// Tuples compare by value, so two snapshots are equal only if clock, label text, label size
    /// and piece position all match exactly. A missing or dead piece counts as null.
    /// </summary>
    private static (double Time, string Countdown, float CountdownSize, System.Numerics.Vector3? Piece) Snapshot(GameKit game)
    {
        var label = game.CountdownLabel;
        var piece = game.Spawner.CurrentPiece;
        return (game.World.Time, label.Text, label.FontSize, piece is { IsAlive: true } ? piece.Transform.Position : null);
    }
}
