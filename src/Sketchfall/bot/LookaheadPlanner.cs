using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes;

namespace Sketchfall.Bot;

/// <summary>
/// The built-in player's planner. It picks the figure to draw by looking a few pieces ahead over what the
/// inventory holds, and steers the piece that came (whatever the classifier made of the drawing) along a path
/// of open cells to the best place it can reach, turning wherever the path needs it, low or high. Every stroke
/// starts from where the piece really is; a command that changed nothing is not tried there again.
/// </summary>
public sealed class LookaheadPlanner : IBotPlanner
{
    /// <summary>A first guess of a stroke's length, until strokes have been timed.</summary>
    private const double FirstStrokeSeconds = 0.8;

    private SceneObject? _piece;
    private PieceState? _target;
    private PieceState _before;
    private PieceCommand? _sent;
    private HashSet<(PieceState, PieceCommand)> _refused = [];
    private double _strokeSeconds = FirstStrokeSeconds;
    private double _lastStrokeAt = double.NaN;
    private readonly PiecePaths _paths = new();

    public int? FigureToDraw(World world, Spawner spawner) =>
        SequenceSearch.FirstKind(WellReading.Read(world, out _), spawner.FiguresCount);

    public PieceCommand? NextArrow(World world, Line line)
    {
        if (!line.canDown) return null;
        var state = StateOf(line);
        if (!ReferenceEquals(_piece, line.Owner)) NewPiece(line.Owner);
        else NoteWhatTheLastCommandDid(state);
        var board = WellReading.Read(world, out var stillFalling);
        var spawner = GameSceneParts.Of(world).Spawner;
        var rules = new PathRules(StrokesPerRow(line, spawner.Lvl), line.canRotate, line.canLeft, line.canRight) { Refused = _refused };
        var paths = _paths.SearchAgain(board, line.id, state, rules);
        if (_target is not { } target || !paths.Reaches(target))
            _target = target = LandingChoice.Best(board, paths, state, spawner.FiguresCount);
        var arrow = FirstArrow(paths.PathTo(target), line, stillFalling);
        Remember(world, state, arrow);
        return arrow;
    }

    private void NewPiece(SceneObject piece)
    {
        _piece = piece;
        _target = null;
        _sent = null;
        _refused = [];
        _lastStrokeAt = double.NaN;
    }

    /// <summary>A move or turn that left the piece as it was was refused (or misread into nothing); one that put it elsewhere calls for a fresh choice.</summary>
    private void NoteWhatTheLastCommandDid(PieceState now)
    {
        if (_sent is not { } sent) return;
        _sent = null;
        var (columnShift, turned) = (now.Column - _before.Column, now.Quarter != _before.Quarter);
        var asPlanned = sent switch
        {
            PieceCommand.Left => columnShift == -1 && !turned,
            PieceCommand.Right => columnShift == 1 && !turned,
            _ => columnShift == 0 && turned,
        };
        if (asPlanned) return;
        if (columnShift == 0 && !turned)
        {
            _refused.Add((_before, sent));
            _refused.Add((_before with { Row = now.Row }, sent));
        }
        _target = null;
    }

    /// <summary>The first command of the path; a step down first means waiting, or the drop when nothing but steps is left.</summary>
    private static PieceCommand? FirstArrow(List<PieceCommand?> path, Line line, bool stillFalling)
    {
        if (path.Count == 0) return null;
        if (path[0] is { } command) return command;
        if (path.Exists(a => a != PiecePaths.Step)) return null;
        // Blocks a clear set falling may still be in the way; a dropped piece would catch up with them.
        return stillFalling || line.timeX <= PieceCommands.DropTimeFactor ? null : PieceCommand.Drop;
    }

    private void Remember(World world, PieceState state, PieceCommand? arrow)
    {
        if (arrow is null or PieceCommand.Drop) return;
        _before = state;
        _sent = arrow;
        var now = world.Time;
        if (!double.IsNaN(_lastStrokeAt)) _strokeSeconds = 0.8 * _strokeSeconds + 0.2 * Math.Min(now - _lastStrokeAt, 3.0);
        _lastStrokeAt = now;
    }

    /// <summary>How many strokes fit into one row's step at this level, at the pace strokes have taken so far; none once dropped.</summary>
    private int StrokesPerRow(Line line, int level)
    {
        if (line.timeX <= PieceCommands.DropTimeFactor) return 0;
        return Math.Clamp((int)(line.StepTime(level) / _strokeSeconds), 1, 4);
    }

    private static PieceState StateOf(Line line) => new(line.x, BoardGeometry.RowAt(line.Transform.Position.Y),
        PieceCells.QuarterOf(line.Transform.EulerAngles.Z));
}
