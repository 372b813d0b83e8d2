using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// What a falling piece meets in one game, on the game's root: the spawner that keeps the score and the level,
/// the board holder its blocks settle under, the countdown that runs again after a lock, its two sounds, and
/// the way the game ends. The scene that builds the game fills it; it goes with that scene.
/// </summary>
public sealed class PlayfieldParts : Component
{
    public required Spawner Spawner { get; init; }

    /// <summary>The board holder: every settled and released block is its child.</summary>
    public required SceneObject Map { get; init; }
    public required Timer Countdown { get; init; }

    /// <summary>The sound of a piece moving one column or one row.</summary>
    public required AudioSource MoveSound { get; init; }

    /// <summary>The sound of a piece turning.</summary>
    public required AudioSource RotateSound { get; init; }

    /// <summary>Ends the game for a reason: the game-over panel goes up and play freezes.</summary>
    public required Action<GameOverReason> EndGame { get; init; }

    /// <summary>The live game's parts; a clear error when no game is loaded.</summary>
    public static PlayfieldParts Of(World world) =>
        Find(world) ?? throw new InvalidOperationException("No game is loaded: the playfield's parts are asked for outside a game.");

    /// <summary>The live game's parts, or null on another scene (the menu) or while none is loaded.</summary>
    public static PlayfieldParts? Find(World world) => world.FindWithTag(Tags.GameRoot)?.GetComponent<PlayfieldParts>();
}
