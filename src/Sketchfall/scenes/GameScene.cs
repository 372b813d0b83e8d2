using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Scenes;

/// <summary>
/// The game: the root with the <see cref="Spawner"/> and the move sound, the countdown as its first child, the
/// well with its anchors, the HUD, the pause button, the game-over panel, the drawing canvas with the
/// classifier on the root, its caption and feedback icon, the landing shadow, and the 19 piece templates.
/// </summary>
public static class GameScene
{
    public static void Build(World world)
    {
        SceneCommon.AddCamera(world, GameLayout.CameraCentre.X, GameLayout.CameraCentre.Y);
        var root = world.CreateObject("Game");
        var spawner = root.AddComponent(new Spawner());
        root.AddComponent(new AudioSource { Clip = SoundClips.Move });
        var classifier = root.AddComponent(new ModModel());
        var countdown = CountdownBuilder.Build(world, root);
        var board = BoardBuilder.Build(world, root);
        var hud = HudBuilder.Build(world, root);
        var gameOver = GameOverPanelBuilder.Build(world, root);
        var pausePanel = PausePanelBuilder.Build(world, root);
        var firstRun = FirstRunPanelBuilder.Build(world, root);
        var sound = SoundButtonBuilder.Build(world, root);
        PauseButtonBuilder.Build(world, root, new(gameOver, pausePanel, firstRun, sound));
        CanvasBuilder.Build(world, root);
        CanvasCaptionBuilder.Build(world, root);
        GhostBuilder.Build(world, root, spawner, board.Map);
        classifier.cTimer = countdown;
        classifier.Logoty = FeedbackIconBuilder.Build(world, root);
        spawner.Figures = PieceTemplates.Build(world);
        spawner.XS = board.Columns;
        spawner.YS = board.Rows;
        spawner.TxtCount = hud.Score;
        spawner.TxtLvl = hud.Level;
        spawner.CountsTxt = hud.Counters;
    }
}
