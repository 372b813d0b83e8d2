namespace Sketchfall;

/// <summary>
/// What the player asks of the falling piece, one per arrow: up turns it, down drops it fast, left and right
/// move it a column. The arrow drawings, the classifier's reading, the bots and the demos all speak in these.
/// </summary>
public enum PieceCommand
{
    Turn,
    Drop,
    Left,
    Right,
}
