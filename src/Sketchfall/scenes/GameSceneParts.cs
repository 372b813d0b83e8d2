using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Scenes;

/// <summary>
/// The built game scene by name: what the flow, the bots, the soak, tests and benchmarks reach for, so none of
/// them finds a part by its tag or by where it sits among its parent's children.
/// </summary>
public sealed record GameSceneParts
{
    /// <summary>The scene's root: the parent of everything but the camera and the piece templates.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>What the falling piece meets, also on the root: the spawner, the countdown, the piece's sounds.</summary>
    public required PlayfieldParts Playfield { get; init; }
    public required ModModel Classifier { get; init; }
    public required BoardBuilder.Board Board { get; init; }
    public required HudBuilder.Hud Hud { get; init; }
    public required GameOverPanelBuilder.GameOverPanel GameOver { get; init; }
    public required PausePanelBuilder.PausePanel PausePanel { get; init; }
    public required FirstRunPanelBuilder.FirstRunPanel FirstRun { get; init; }
    public required SceneObject SoundButton { get; init; }

    /// <summary>The pause controller, on the pause button.</summary>
    public required Pause Pause { get; init; }
    /// <summary>The drawing canvas's controller, on the canvas.</summary>
    public required Paint Paint { get; init; }
    public required TextLabel Caption { get; init; }
    public required SceneObject FeedbackIcon { get; init; }
    public required GhostPiece Ghost { get; init; }

    public Spawner Spawner => Playfield.Spawner;
    public Timer Countdown => Playfield.Countdown;

    /// <summary>The root's sound of a piece moving one column or one row.</summary>
    public AudioSource MoveSound => Playfield.MoveSound;

    /// <summary>The countdown's sound of a piece turning.</summary>
    public AudioSource RotateSound => Playfield.RotateSound;

    /// <summary>The board holder: every settled and released block is its child.</summary>
    public SceneObject Map => Board.Map;
    public SceneObject PauseButton => Pause.Owner;
    public SceneObject Canvas => Paint.Owner;

    /// <summary>The live game scene's parts; a clear error when no game scene is loaded.</summary>
    public static GameSceneParts Of(World world) =>
        Find(world) ?? throw new InvalidOperationException("No game scene is loaded: its parts are asked for outside a game.");

    /// <summary>The live game scene's parts, or null on another scene (the menu) or while none is loaded.</summary>
    public static GameSceneParts? Find(World world) =>
        world.FindWithTag(Tags.GameRoot)?.GetComponent<GameSceneHandle>()?.Parts;
}
