using System.Text.Json;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Playfield;

/// <summary>
/// Rebuilds the settled board from a game's trace by the game's rules alone, with none of its code: a lock puts
/// its piece's four cells on the board (cells above the top row have no place), a clear empties its rows and
/// lifts every other block outside the bottom row off the board (they fall on their own), and each landing puts
/// one back. Anything the rules forbid (a cell taken twice, a clear of a row that is not full, a lock that is not
/// the figure just brought in) is noted as a problem.
/// </summary>
internal sealed class TraceReplay
{
    private const int Rows = BoardGeometry.Rows, Columns = BoardGeometry.Columns;

    /// <summary>Each figure kind's cells as it first comes in: x to the right, y up.</summary>
    private static readonly (int X, int Y)[][] Shapes =
    [
        [(0, 0), (0, 1), (0, -1), (1, 0)],
        [(0, 0), (0, 1), (0, -1), (0, -2)],
        [(0, 0), (0, 1), (0, -1), (-1, -1)],
        [(0, 0), (0, 1), (0, -1), (1, -1)],
        [(0, 0), (0, 1), (1, 1), (1, 0)],
        [(0, 0), (0, 1), (1, 1), (-1, 0)],
        [(0, 0), (0, 1), (-1, 1), (1, 0)],
    ];

    private readonly bool[,] _board = new bool[Rows, Columns];
    private int? _spawned;

    public List<string> Problems { get; } = new();
    public string[]? EndBoard { get; private set; }
    public int Locks { get; private set; }
    public int Clears { get; private set; }
    public int Landings { get; private set; }

    public static TraceReplay Of(IEnumerable<string> lines)
    {
        var replay = new TraceReplay();
        foreach (var line in lines) replay.Apply(JsonDocument.Parse(line).RootElement);
        return replay;
    }

    public string[] Board() => Enumerable.Range(0, Rows)
        .Select(r => new string(Enumerable.Range(0, Columns).Select(c => _board[r, c] ? '#' : '.').ToArray())).ToArray();

    private void Apply(JsonElement e)
    {
        var t = e.GetProperty("t").GetDouble();
        switch (e.GetProperty("ev").GetString())
        {
            case "spawn": _spawned = e.GetProperty("variant").GetInt32(); break;
            case "lock": Lock(t, e.GetProperty("variant").GetInt32(), Pairs(e.GetProperty("cells"))); break;
            case "clear": Clear(t, e.GetProperty("rows").EnumerateArray().Select(r => r.GetInt32()).ToList()); break;
            case "land": Put(t, Pair(e.GetProperty("cell")), "landing"); Landings++; break;
            case "end": EndBoard = e.GetProperty("board").EnumerateArray().Select(r => r.GetString()!).ToArray(); break;
        }
    }

    private void Lock(double t, int variant, List<(int Column, int Row)> cells)
    {
        Locks++;
        if (_spawned != variant) Problems.Add($"t={t}: lock of variant {variant}, but {_spawned} was brought in");
        _spawned = null;
        if (!IsFigure(KindOf(variant), cells)) Problems.Add($"t={t}: cells {string.Join(' ', cells)} are not figure {KindOf(variant)}");
        foreach (var cell in cells)
            if (cell.Row >= 0) Put(t, cell, "lock");
    }

    private void Clear(double t, List<int> rows)
    {
        Clears++;
        foreach (var row in rows)
        {
            if (Enumerable.Range(0, Columns).Any(c => !_board[row, c])) Problems.Add($"t={t}: row {row} cleared with a hole in it");
            for (var c = 0; c < Columns; c++) _board[row, c] = false;
        }
        for (var row = 0; row < Rows - 1; row++)
            for (var c = 0; c < Columns; c++) _board[row, c] = false;
    }

    private void Put(double t, (int Column, int Row) cell, string by)
    {
        if (cell.Column is < 0 or >= Columns || cell.Row is < 0 or >= Rows) { Problems.Add($"t={t}: {by} outside the well at {cell}"); return; }
        if (_board[cell.Row, cell.Column]) Problems.Add($"t={t}: {by} into the taken cell {cell}");
        _board[cell.Row, cell.Column] = true;
    }

    /// <summary>Whether four cells (rows downward) are a figure of the kind in one of its four quarter turns.</summary>
    private static bool IsFigure(int kind, List<(int Column, int Row)> cells)
    {
        var shape = Shapes[kind].Select(p => (p.X, -p.Y)).ToList();
        for (var turn = 0; turn < 4; turn++)
        {
            if (SameUpToShift(shape, cells)) return true;
            shape = shape.Select(p => (-p.Item2, p.Item1)).ToList();
        }
        return false;
    }

    private static bool SameUpToShift(List<(int, int)> a, List<(int Column, int Row)> b)
    {
        var (ac, ar) = (a.Min(p => p.Item1), a.Min(p => p.Item2));
        var (bc, br) = (b.Min(p => p.Column), b.Min(p => p.Row));
        return a.Select(p => (p.Item1 - ac, p.Item2 - ar)).ToHashSet().SetEquals(b.Select(p => (p.Column - bc, p.Row - br)));
    }

    private static int KindOf(int variant) => variant switch
    {
        <= 3 => 0,
        <= 5 => 1,
        <= 9 => 2,
        <= 13 => 3,
        14 => 4,
        <= 16 => 5,
        _ => 6,
    };

    private static (int, int) Pair(JsonElement pair) => (pair[0].GetInt32(), pair[1].GetInt32());

    private static List<(int Column, int Row)> Pairs(JsonElement pairs) => pairs.EnumerateArray().Select(Pair).ToList();
}
