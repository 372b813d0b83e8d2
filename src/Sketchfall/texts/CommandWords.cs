namespace Sketchfall.Texts;

/// <summary>
/// What each arrow does, one word per command, as the help shows them under its drawings. A command added to the
/// game is a new word here, so a table without it does not build.
/// </summary>
public sealed record CommandWords(string Turn, string Drop, string Left, string Right)
{
    public string Of(PieceCommand command) => command switch
    {
        PieceCommand.Turn => Turn,
        PieceCommand.Drop => Drop,
        PieceCommand.Left => Left,
        PieceCommand.Right => Right,
        _ => throw new ArgumentOutOfRangeException(nameof(command), command, "a command without a word"),
    };
}
