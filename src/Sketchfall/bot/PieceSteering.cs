using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Picks the next arrow for the falling piece from where it actually is: turn it to the planned angle first,
/// then walk it to the planned column, then drop it. A plan is kept for its piece and only given up when the
/// piece cannot follow it (a refused turn or move, or too many commands, say after misreadings).
/// </summary>
public sealed class PieceSteering
{
    private const int SpareCommands = 6;

    private SceneObject? _piece;
    private Placement? _target;
    private int _commands;
    private int _budget;

    /// <summary>The arrow to draw next, or null when the piece is on its way and needs nothing.</summary>
    public PieceCommand? Next(World world, Line line)
    {
        var board = WellReading.AsItStands(world);
        var (angle, row) = (Angles.Normalise(line.Transform.EulerAngles.Z), BoardGeometry.RowAt(line.Transform.Position.Y));
        if (!ReferenceEquals(_piece, line.Owner)) Plan(line.Owner, PlacementPlanner.Best(board, line.id, angle, line.x, row));
        var arrow = Choose(board, line, angle, row);
        if (arrow is not null) _commands++;
        return arrow;
    }

    private PieceCommand? Choose(CellBoard board, Line line, float angle, int row)
    {
        if (_target is null || _commands >= _budget) return Drop(line);
        if (_target.Angle != angle)
        {
            if (CanTurn(board, line, angle, row)) return PieceCommand.Turn;
            // Turning is refused at a wall or by a block: keep this angle and plan again for it.
            _target = PlacementPlanner.Best(board, line.id, angle, line.x, row, allowTurns: false);
            if (_target is null) return Drop(line);
        }
        if (_target.Column < line.x) return line.canLeft ? PieceCommand.Left : GiveUp(line);
        if (_target.Column > line.x) return line.canRight ? PieceCommand.Right : GiveUp(line);
        return Drop(line);
    }

    private static bool CanTurn(CellBoard board, Line line, float angle, int row)
    {
        if (!line.canRotate || !line.canDown) return false;
        var next = Angles.Normalise(VariantCatalogue.NextAngle(line.id, angle));
        return board.Fits(PieceCells.Of(VariantCatalogue.KindOf(line.id), next), line.x, row);
    }

    private void Plan(SceneObject piece, Placement? target)
    {
        _piece = piece;
        _target = target;
        _commands = 0;
        _budget = SpareCommands + (target is null ? 0 : 4 + Math.Abs(target.Column - piece.Require<Line>().x));
    }

    private PieceCommand? GiveUp(Line line)
    {
        _target = null;
        return Drop(line);
    }

    private static PieceCommand? Drop(Line line) => line.timeX <= PieceCommands.DropTimeFactor || !line.canDown ? null : PieceCommand.Drop;
}
