using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Every place a falling piece can come to rest from where it stands, with the strokes that take it there. The
/// piece moves and turns only into open cells, turns only while it touches nothing (no wall, no block beside or
/// under it), steps down one row at a time and has time for a few strokes per row. It stops as soon as a block
/// lies right under or over one of its cells or it reaches the floor, and then locks where it is.
/// </summary>
public sealed class PiecePaths
{
    private const int RowSpan = BoardGeometry.Rows + 1;
    private CellBoard _board = null!;
    private int _variant;
    private int _kind;
    private PathRules _rules = null!;
    private PieceState _start;
    private readonly int[] _parent = new int[RowSpan * BoardGeometry.Columns * 4];
    private readonly PieceCommand?[] _action = new PieceCommand?[RowSpan * BoardGeometry.Columns * 4];
    private readonly int[] _strokesInRow = new int[RowSpan * BoardGeometry.Columns * 4];
    private readonly List<PieceState> _landings = [];

    /// <summary>A step down in a path: the piece's own fall, which no command asks for.</summary>
    public static readonly PieceCommand? Step = null;


    /// <summary>The places the piece can rest, each once.</summary>
    public IReadOnlyList<PieceState> Landings => _landings;

    public static PiecePaths Search(CellBoard board, int variant, PieceState start, PathRules rules) =>
        new PiecePaths().SearchAgain(board, variant, start, rules);

    /// <summary>
    /// A new search in this one's tables, whose earlier landings and paths it replaces: a planner that asks every
    /// frame keeps one, so that its games on threads side by side do not stop each other for garbage collections.
    /// </summary>
    public PiecePaths SearchAgain(CellBoard board, int variant, PieceState start, PathRules rules)
    {
        (_board, _variant, _start, _rules) = (board, variant, start, rules);
        _kind = VariantCatalogue.KindOf(variant);
        Array.Fill(_parent, -2);
        Array.Clear(_strokesInRow);
        _landings.Clear();
        Run();
        return this;
    }

    public bool Reaches(PieceState landing) => _landings.Contains(landing);

    /// <summary>The commands from the start to a landing, first first, a step down as <see cref="Step"/>; empty for the start itself.</summary>
    public List<PieceCommand?> PathTo(PieceState landing)
    {
        var path = new List<PieceCommand?>();
        var at = Index(landing);
        while (_parent[at] >= 0)
        {
            path.Add(_action[at]);
            at = _parent[at];
        }
        path.Reverse();
        return path;
    }

    public PieceCells CellsAt(PieceState state) => PieceCells.Of(_kind, state.Quarter * 90f);

    /// <summary>True when the piece rests there: on the floor, or a block right under or over one of its cells.</summary>
    public bool Rests(PieceState state)
    {
        foreach (var (dc, dr) in CellsAt(state).Offsets)
        {
            var (c, r) = (state.Column + dc, state.Row + dr);
            if (r + 1 >= BoardGeometry.Rows || _board.IsTaken(r + 1, c) || _board.IsTaken(r - 1, c)) return true;
        }
        return false;
    }

    private void Run()
    {
        var rootIndex = Index(_start);
        _parent[rootIndex] = -1;
        if (!Fits(_start)) { _landings.Add(_start); return; }
        var row = new List<PieceState> { _start };
        for (var r = _start.Row; r < BoardGeometry.Rows && row.Count > 0; r++)
        {
            SpreadInRow(row);
            var below = new List<PieceState>();
            foreach (var state in row)
            {
                if (Rests(state)) { _landings.Add(state); continue; }
                var down = state with { Row = state.Row + 1 };
                if (!Fits(down) || _parent[Index(down)] != -2) continue;
                Link(down, state, Step, strokes: 0);
                below.Add(down);
            }
            row = below;
        }
    }

    /// <summary>Moves and turns within one row, breadth first, as many as the strokes per row allow.</summary>
    private void SpreadInRow(List<PieceState> row)
    {
        for (var i = 0; i < row.Count; i++)
        {
            var state = row[i];
            if (Rests(state) || _strokesInRow[Index(state)] >= _rules.StrokesPerRow) continue;
            foreach (var action in (ReadOnlySpan<PieceCommand>)[PieceCommand.Left, PieceCommand.Right, PieceCommand.Turn])
            {
                if (!Allowed(state, action)) continue;
                var next = After(state, action);
                if (!Fits(next) || _parent[Index(next)] != -2) continue;
                Link(next, state, action, _strokesInRow[Index(state)] + 1);
                row.Add(next);
            }
        }
    }

    private bool Allowed(PieceState state, PieceCommand action)
    {
        if (_rules.Refused.Contains((state, action))) return false;
        var atStart = state == _start;
        return action switch
        {
            PieceCommand.Left => !atStart || _rules.CanLeftNow,
            PieceCommand.Right => !atStart || _rules.CanRightNow,
            PieceCommand.Turn => VariantCatalogue.TurnsOnCommand(_variant) && (atStart ? _rules.CanTurnNow : !Touches(state)),
            _ => true,
        };
    }

    /// <summary>Where a command (or, for <see cref="Step"/>, a step down) takes the piece.</summary>
    public PieceState After(PieceState state, PieceCommand? action) => action switch
    {
        PieceCommand.Left => state with { Column = state.Column - 1 },
        PieceCommand.Right => state with { Column = state.Column + 1 },
        PieceCommand.Turn => state with { Quarter = PieceCells.QuarterOf(VariantCatalogue.NextAngle(_variant, state.Quarter * 90f)) },
        _ => state with { Row = state.Row + 1 },
    };

    /// <summary>A piece touching a wall or a settled block cannot turn: its contacts take the permission away.</summary>
    private bool Touches(PieceState state)
    {
        foreach (var (dc, dr) in CellsAt(state).Offsets)
        {
            var (c, r) = (state.Column + dc, state.Row + dr);
            if (c == 0 || c == BoardGeometry.Columns - 1) return true;
            if (_board.IsTaken(r, c - 1) || _board.IsTaken(r, c + 1) || _board.IsTaken(r - 1, c) || _board.IsTaken(r + 1, c)) return true;
        }
        return false;
    }

    private bool Fits(PieceState state) => _board.Fits(CellsAt(state), state.Column, state.Row);

    private void Link(PieceState state, PieceState from, PieceCommand? action, int strokes)
    {
        var i = Index(state);
        _parent[i] = Index(from);
        _action[i] = action;
        _strokesInRow[i] = strokes;
    }

    private static int Index(PieceState s) =>
        ((Math.Clamp(s.Row, -1, BoardGeometry.Rows - 1) + 1) * BoardGeometry.Columns + Math.Clamp(s.Column, 0, BoardGeometry.Columns - 1)) * 4 + (s.Quarter & 3);
}
