/*
 * Presses keys on a headless game and reads the result from the panels, the pause state, the time
 * scale, the trace and the click sounds. One test follows a full pause and resume with a piece in
 * play; the other checks that Escape changes nothing while a different panel has stopped the game.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

/// <summary>Esc and P pause and resume as the pause button and the panel's continue button do; they never steer.</summary>
public sealed class PauseKeyTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void KeyOpensThePausePanelAndThenResumesPlay(Key key)
    {
        // The game writes its trace here and GameKit reads the same writer, so both must receive
        // this instance.
        var trace = new StringWriter();
        using var host = TestGame.Start(SceneIndex.Game, trace: new Trace(trace));
        host.Step();
        var game = new GameKit(host, trace);
        // A piece must be in play, or there would be nothing to show that the key leaves position
        // and rotation alone.
        game.Spawner.Spawn(1);
        host.Step();
        var piece = game.Spawner.CurrentPiece!.Transform;
        var place = (piece.Position, piece.EulerAngles);

        host.Keys.Press(key);
        host.Step();
        Assert.True(game.PausePanel.ActiveSelf);
        Assert.Equal((true, 0f, (string?)null), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        Assert.Equal(place, (piece.Position, piece.EulerAngles));
        // Further frames must not close the panel again: one press toggles once.
        host.RunSeconds(1);
        Assert.True(game.PausePanel.ActiveSelf);

        host.Keys.Press(key);
        host.Step();

        Assert.False(game.PausePanel.ActiveSelf);
        Assert.Equal((false, 1f, (string?)SpriteKeys.Pause), (game.State.Paused, host.World.TimeScale, game.ButtonPicture));
        // Reduces each matching line to its event name, so times are ignored while order and count
        // still matter.
        Assert.Equal(["pause", "resume"], game.TraceLines.Where(l => l.Contains("\"pause\"") || l.Contains("\"resume\""))
            .Select(l => l.Contains("\"pause\"") ? "pause" : "resume"));
        Assert.Equal([0.7f, 0.7f], game.ClickVolumes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyLeavesTheGameOverPanelAndTheFirstRunHelpAlone(bool firstRun)
    {
        // Empty settings make the game open with the first-run help; null keeps the test host's
        // default player, who does not see it.
        using var host = TestGame.Start(SceneIndex.Game, settings: firstRun ? new MemorySettings() : null);
        host.Step();
        var game = new GameKit(host);
        if (!firstRun) game.Pause.Gamever(GameOverReason.NoFiguresLeft);

        host.Keys.Press(Key.Escape);
        host.Step();

        Assert.False(game.PausePanel.ActiveSelf);
        Assert.True((firstRun ? game.FirstRunPanel : game.GameOverPanel).ActiveSelf);
        Assert.Equal((true, 0f), (game.State.Paused, host.World.TimeScale));
    }
}
