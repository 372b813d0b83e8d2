namespace Sketchfall.Playfield;

/// <summary>Why a game ended, as the game-over panel tells the player.</summary>
public enum GameOverReason
{
    /// <summary>A piece settled with a block in the top row.</summary>
    StackReachedTop,

    /// <summary>Every figure counter was empty while a figure was awaited.</summary>
    NoFiguresLeft,
}
