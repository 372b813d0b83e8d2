using Sketchfall.Playfield;

namespace Sketchfall.Gesture;

/// <summary>
/// Carries out a command on the falling piece, the one way every arrow reaches it (the drawn arrows, so the
/// bots', and the demos'): the piece turns, drops fast or moves a column if it can, and the command's icon
/// shows, crossed out when the piece could not (a blocked turn, a move into a wall or a block, a drop of a
/// piece already down, a piece still waiting out of sight, or no piece at all). The square looks the same every
/// way round: its turn counts as done.
/// </summary>
public static class PieceCommands
{
    /// <summary>The step-time factor of a fast drop: twenty times faster from the piece's next step on.</summary>
    public const float DropTimeFactor = 0.05f;

    /// <summary>Carries the command out and shows its icon; whether the piece did it.</summary>
    public static bool Apply(Line? piece, PieceCommand command, Logo icon)
    {
        var done = piece is not null && CarryOut(piece, command);
        icon.Show(Logo.CommandIcon(command), refused: !done);
        return done;
    }

    private static bool CarryOut(Line piece, PieceCommand command)
    {
        // A piece waiting out of sight for its start cells is not in the well yet: it takes no command at all.
        if (!piece.Entered) return false;
        switch (command)
        {
            case PieceCommand.Turn:
                return !VariantCatalogue.TurnsOnCommand(piece.id) || piece.Rotator();
            case PieceCommand.Drop:
                if (!piece.canDown) return false;
                piece.timeX = DropTimeFactor;
                return true;
            case PieceCommand.Right:
                return piece.MoveRight();
            default:
                return piece.MoveLeft();
        }
    }
}
