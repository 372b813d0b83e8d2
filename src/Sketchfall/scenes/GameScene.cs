using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Scenes;

/// <summary>
/// The game: the root with the <see cref="Spawner"/> and the move sound, the countdown as its first child, the
/// well with its anchors, the HUD, the pause button, the game-over panel, the drawing canvas with the
/// classifier on the root, its caption and feedback icon, the landing shadow, and the 19 piece templates.
/// The engine runs components in the order they are created, so the order here is part of how the game plays.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Builds the scene and gives back its parts, which its root also holds for <see cref="GameSceneParts.Of"/>,
    /// with the falling piece's own for <see cref="PlayfieldParts.Of"/>.
    /// </summary>
    public static GameSceneParts Build(World world)
    {
        SceneCommon.AddCamera(world, GameLayout.CameraCentre.X, GameLayout.CameraCentre.Y);
        var root = world.CreateObject("Game");
        root.Tag = Tags.GameRoot;
        var spawner = root.AddComponent(new Spawner());
        var moveSound = root.AddComponent(new AudioSource { Clip = SoundClips.Move });
        var classifier = root.AddComponent(new ModModel());
        var countdown = CountdownBuilder.Build(world, root);
        var board = BoardBuilder.Build(world, root);
        var hud = HudBuilder.Build(world, root);
        var gameOver = GameOverPanelBuilder.Build(world, root);
        var pausePanel = PausePanelBuilder.Build(world, root);
        var firstRun = FirstRunPanelBuilder.Build(world, root);
        var sound = SoundButtonBuilder.Build(world, root);
        var pause = PauseButtonBuilder.Build(world, root, new(gameOver, pausePanel, firstRun, sound), spawner);
        var paint = CanvasBuilder.Build(world, root, classifier);
        var caption = CanvasCaptionBuilder.Build(world, root);
        var ghost = GhostBuilder.Build(world, root, spawner, board.Map);
        countdown.Spawner = spawner;
        classifier.cTimer = countdown.Owner;
        classifier.Logoty = FeedbackIconBuilder.Build(world, root);
        spawner.Figures = PieceTemplates.Build(world);
        CountdownBuilder.BuildBesideCanvas(world, root, countdown);
        spawner.XS = board.Columns;
        spawner.YS = board.Rows;
        spawner.TxtCount = hud.Score;
        spawner.TxtLvl = hud.Level;
        spawner.CountsTxt = hud.Counters;
        var flashes = root.AddComponent(new ClearFeedback { Spawner = spawner, Counters = hud.Counters, CounterColour = HudBuilder.TextColour, CounterHeight = GameLayout.HudTextHeight, PointsOrder = GameLayout.CountdownOrder });
        root.AddComponent(new FiguresLeftLook { Spawner = spawner, Flashes = flashes, Counters = hud.Counters, Pictures = hud.Pictures, CounterColour = HudBuilder.TextColour, LowLine = hud.LowLine });
        var playfield = root.AddComponent(new PlayfieldParts
        {
            Spawner = spawner,
            Map = board.Map,
            Countdown = countdown,
            MoveSound = moveSound,
            RotateSound = countdown.Owner.Require<AudioSource>(),
            EndGame = pause.Gamever,
        });
        var parts = new GameSceneParts
        {
            Root = root,
            Playfield = playfield,
            Classifier = classifier,
            Board = board,
            Hud = hud,
            GameOver = gameOver,
            PausePanel = pausePanel,
            FirstRun = firstRun,
            SoundButton = sound,
            Pause = pause,
            Paint = paint,
            Caption = caption,
            FeedbackIcon = classifier.Logoty,
            Ghost = ghost,
        };
        root.AddComponent(new GameSceneHandle(parts));
        return parts;
    }
}
