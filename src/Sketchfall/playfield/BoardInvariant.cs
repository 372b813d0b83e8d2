using Sketchfall.Engine;
using Sketchfall.Scenes;
using Sketchfall.Flow;

namespace Sketchfall.Playfield;

/// <summary>
/// What must hold between any two frames of a game, checked on the cells the blocks stand in rather than on the
/// bookkeeping alone: no two blocks in one cell; every block inside the well (a piece in its start row may reach
/// the row above it); every settled block listed once, in the list of the row it stands in; no row left holding
/// ten or more; at most one piece; and something can always still happen: a piece on its way, a figure awaited
/// with a live countdown, the game over, or play paused behind a panel.
/// </summary>
public static class BoardInvariant
{
    /// <summary>
    /// Every broken rule, in words; empty when the board is sound. Without <paramref name="progress"/> the rule
    /// that play moves on is left out, for a board set up by hand with the countdown stopped.
    /// </summary>
    public static List<string> Violations(World world, bool progress = true)
    {
        var problems = new List<string>();
        CheckRows(problems);
        if (GameSceneParts.Find(world)?.Spawner is not { } spawner) return problems;
        var gameOver = GameSession.Of(world).GameOver;
        CheckCells(world, BoardCells.Of(spawner), gameOver, problems);
        var pieces = LivePieces(world);
        if (pieces.Count > 1) problems.Add($"{pieces.Count} pieces exist at once");
        if (progress && !gameOver && !Pause.pause) CheckProgress(world, pieces, problems);
        return problems;
    }

    /// <summary>Throws, listing every broken rule, unless the board is sound.</summary>
    public static void Check(World world, bool progress = true)
    {
        var problems = Violations(world, progress);
        if (problems.Count > 0)
            throw new InvalidOperationException($"Board broken at t={world.Time:F3}: " + string.Join("; ", problems));
    }

    private static void CheckRows(List<string> problems)
    {
        var seen = new HashSet<SceneObject>();
        var rows = Spawner.BlocksState;
        for (var list = 0; list < rows.Length; list++)
        {
            if (rows[list].Count >= RowClearing.FullRow) problems.Add($"list {list} holds {rows[list].Count} blocks and was not cleared");
            foreach (var obj in rows[list])
            {
                if (!seen.Add(obj)) problems.Add($"{obj} is listed twice (again in list {list})");
                if (!obj.IsAlive) { problems.Add($"list {list} holds destroyed {obj}"); continue; }
                if (obj.Tag != Tags.StaticBlock) problems.Add($"list {list} holds {obj}, which is not settled");
                var row = obj.GetComponent<Block>()?.block;
                if (row != Block.LastRow - list) problems.Add($"list {list} holds {obj} of row {row}");
                if (obj.Parent?.Tag != Tags.Map) problems.Add($"list {list} holds {obj}, which is not on the board");
            }
        }
    }

    private static void CheckCells(World world, BoardCells grid, bool gameOver, List<string> problems)
    {
        var listedIn = ListOfEachBlock();
        var holders = new Dictionary<(int, int), SceneObject>();
        foreach (var obj in world.Objects)
        {
            if (!BoardCells.HoldsCell(obj)) continue;
            var cell = grid.CellOf(obj.Transform.Position);
            if (holders.TryGetValue(cell, out var first)) problems.Add($"{first} and {obj} share cell {cell}");
            else holders[cell] = obj;
            if (!BoardCells.InWell(cell) && !MayStandAboveTop(obj, cell, gameOver)) problems.Add($"{obj} ({obj.Tag}) stands outside the well at {cell}");
            if (obj.Tag == Tags.FallenBlock) continue;
            var row = obj.Require<Block>().block;
            if (row != cell.Row) problems.Add($"{obj} stands in row {cell.Row} but counts itself in row {row}");
            if (obj.Tag == Tags.StaticBlock && BoardCells.InWell(cell) && listedIn.GetValueOrDefault(obj, -1) != Block.LastRow - cell.Row)
                problems.Add($"settled {obj} at {cell} is not listed in its row");
        }
    }

    /// <summary>A piece in its start row reaches one row above the board; so may a block that such a piece settled as the game ended.</summary>
    private static bool MayStandAboveTop(SceneObject obj, (int Column, int Row) cell, bool gameOver)
    {
        if (!BoardCells.JustAboveWell(cell)) return false;
        if (obj.Tag == Tags.FallenBlock) return obj.Parent?.GetComponent<Line>() is { InStartRow: true };
        return obj.Tag == Tags.StaticBlock && gameOver;
    }

    private static Dictionary<SceneObject, int> ListOfEachBlock()
    {
        var listed = new Dictionary<SceneObject, int>();
        var rows = Spawner.BlocksState;
        for (var list = 0; list < rows.Length; list++)
            foreach (var obj in rows[list]) listed.TryAdd(obj, list);
        return listed;
    }

    private static void CheckProgress(World world, List<Line> pieces, List<string> problems)
    {
        if (pieces.Count > 0)
        {
            foreach (var piece in pieces)
                if (!piece.IsActing) problems.Add($"{piece.Owner} is stuck: no step and no lock waiting");
            return;
        }
        if (!Pause.choosing || !CountdownRunning(world))
            problems.Add("the game is stalled: no piece, and no figure awaited with a live countdown");
    }

    private static List<Line> LivePieces(World world)
    {
        var pieces = new List<Line>();
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.GetComponent<Line>() is { } line) pieces.Add(line);
        return pieces;
    }

    private static bool CountdownRunning(World world)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.GetComponent<Timer>() is { mozhno: true, IsRunning: true }) return true;
        return false;
    }
}
