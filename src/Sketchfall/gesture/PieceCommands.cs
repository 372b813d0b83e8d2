using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// Carries out a command on the falling piece, the one way every arrow reaches it (the drawn arrows, so the
/// bots', and the demos'): the command's icon shows, then the piece turns, drops fast or moves a column as far
/// as it may. The square never turns: it looks the same at every angle. With no piece the icon still shows.
/// </summary>
public static class PieceCommands
{
    /// <summary>The step-time factor of a fast drop: twenty times faster from the piece's next step on.</summary>
    public const float DropTimeFactor = 0.05f;

    public static void Apply(Line? piece, PieceCommand command, Logo icon)
    {
        icon.Logotype(Logo.CommandIcon(command));
        if (piece is null) return;
        switch (command)
        {
            case PieceCommand.Turn:
                if (VariantCatalogue.TurnsOnCommand(piece.id)) piece.Rotator();
                break;
            case PieceCommand.Drop:
                piece.timeX = DropTimeFactor;
                break;
            case PieceCommand.Left:
                piece.MoveLeft();
                break;
            default:
                piece.MoveRight();
                break;
        }
    }
}
