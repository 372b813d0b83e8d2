namespace Sketchfall.Flow;

/// <summary>What a key asks of the game. It is played by drawing: keys only stop and resume play.</summary>
public enum KeyAction
{
    PauseOrResume,
}
