namespace Sketchfall.Bot;

/// <summary>One thing that happens to a falling piece: a command the bot draws (move, turn) or a step down it waits for.</summary>
public enum PieceAction
{
    Left,
    Right,
    Turn,
    Down,
}
