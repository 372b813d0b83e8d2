using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// What must hold between any two frames of a game, checked on the cells the blocks stand in rather than on the
/// bookkeeping alone: no two blocks in one cell; every block inside the well (a piece in its start row may reach
/// the row above it); no piece locked with nothing under it; every settled block listed once, in the list of the
/// row it stands in; no row left holding ten or more; at most one piece; every block accounted for (four a lock,
/// less those cleared); every cleared row a row of ten, and the score and level as the table makes them from the
/// clears; every released block on its way down and landing in time; and something can always still happen: a
/// piece on its way, a figure awaited with a live countdown, the game over, or play paused behind a panel.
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
        var game = GameState.Of(world);
        CheckRows(game, problems);
        if (PlayfieldParts.Find(world)?.Spawner is not { } spawner) return problems;
        var gameOver = GameSession.Of(world).GameOver;
        var grid = BoardCells.Of(spawner);
        var holders = new Dictionary<(int, int), SceneObject>();
        var onBoard = CheckCells(world, game, grid, holders, gameOver, problems);
        CheckLastLock(game, grid, holders, problems);
        CheckLedger(game, onBoard, problems);
        CheckClearsAndScore(game, spawner, problems);
        var pieces = LivePieces(world);
        if (pieces.Count > 1) problems.Add($"{pieces.Count} pieces exist at once");
        if (progress && !gameOver && !game.Paused) CheckProgress(world, game, pieces, problems);
        return problems;
    }

    /// <summary>Throws, listing every broken rule, unless the board is sound.</summary>
    public static void Check(World world, bool progress = true)
    {
        var problems = Violations(world, progress);
        if (problems.Count > 0)
            throw new InvalidOperationException($"Board broken at t={world.Time:F3}: " + string.Join("; ", problems));
    }

    private static void CheckRows(GameState game, List<string> problems)
    {
        var seen = new HashSet<SceneObject>();
        var rows = game.BlocksState;
        for (var list = 0; list < rows.Length; list++)
        {
            if (rows[list].Count >= BoardGeometry.FullRow) problems.Add($"list {list} holds {rows[list].Count} blocks and was not cleared");
            foreach (var obj in rows[list])
            {
                if (!seen.Add(obj)) problems.Add($"{obj} is listed twice (again in list {list})");
                if (!obj.IsAlive) { problems.Add($"list {list} holds destroyed {obj}"); continue; }
                if (obj.Tag != Tags.StaticBlock) problems.Add($"list {list} holds {obj}, which is not settled");
                var row = obj.GetComponent<Block>()?.block;
                if (row != BoardGeometry.LastRow - list) problems.Add($"list {list} holds {obj} of row {row}");
                if (obj.Parent?.Tag != Tags.Map) problems.Add($"list {list} holds {obj}, which is not on the board");
            }
        }
    }

    /// <summary>
    /// Checks each block where it stands, fills in the block that holds each cell, and gives back how many are on
    /// the board (settled or released).
    /// </summary>
    private static int CheckCells(World world, GameState game, BoardCells grid, Dictionary<(int, int), SceneObject> holders, bool gameOver, List<string> problems)
    {
        var onBoard = 0;
        var listedIn = ListOfEachBlock(game);
        foreach (var obj in world.Objects)
        {
            if (!BoardCells.HoldsCell(obj)) continue;
            var cell = grid.CellOf(obj.Transform.Position);
            if (holders.TryGetValue(cell, out var first)) problems.Add($"{first} and {obj} share cell {cell}");
            else holders[cell] = obj;
            if (!BoardGeometry.InWell(cell) && !MayStandAboveTop(obj, cell, gameOver)) problems.Add($"{obj} ({obj.Tag}) stands outside the well at {cell}");
            if (obj.Tag == Tags.FallenBlock) continue;
            onBoard++;
            var block = obj.Require<Block>();
            if (obj.Tag == Tags.FallenBlockech) CheckFall(world, block, problems);
            var row = block.block;
            if (row != cell.Row) problems.Add($"{obj} stands in row {cell.Row} but counts itself in row {row}");
            if (obj.Tag == Tags.StaticBlock && BoardGeometry.InWell(cell) && listedIn.GetValueOrDefault(obj, -1) != BoardGeometry.LastRow - cell.Row)
                problems.Add($"settled {obj} at {cell} is not listed in its row");
        }
        return onBoard;
    }

    /// <summary>
    /// The piece locked last rests on something: one of its blocks on the floor or on a settled block. Its blocks
    /// stay settled until a clear releases them all, so the check holds from the lock's frame to the next clear.
    /// </summary>
    private static void CheckLastLock(GameState game, BoardCells grid, Dictionary<(int, int), SceneObject> holders, List<string> problems)
    {
        var blocks = game.Tally.LastLock;
        if (blocks.Count == 0) return;
        foreach (var block in blocks)
            if (!block.IsAlive || block.Tag != Tags.StaticBlock) return;
        var cells = blocks.Select(b => grid.CellOf(b.Transform.Position)).ToList();
        if (PieceSupport.Rests(cells, cell => holders.TryGetValue(cell, out var holder) && holder.Tag == Tags.StaticBlock && !blocks.Contains(holder))) return;
        problems.Add($"the piece locked last at {string.Join(' ', cells)} has nothing under any of its blocks");
    }

    /// <summary>A released block has a step waiting, due within the longest wait, and has not been falling for longer than any fall takes.</summary>
    private static void CheckFall(World world, Block block, List<string> problems)
    {
        if (!block.canFall || block.NextFallAt is not { } due)
            problems.Add($"released {block.Owner} hangs in mid-air: no fall under way");
        else if (due - world.Time > FallWaits.Longest + Tolerance)
            problems.Add($"released {block.Owner} waits {due - world.Time:F3} s for its next step, longer than any row's wait");
        if (world.Time - block.FallingSince > FallWaits.LongestFall)
            problems.Add($"released {block.Owner} has been falling for {world.Time - block.FallingSince:F3} s without landing");
    }

    /// <summary>Rounding in the moments of game time the routines are due at.</summary>
    private const double Tolerance = 1e-6;

    /// <summary>Every block that entered by a lock is on the board still, or went with a cleared row.</summary>
    private static void CheckLedger(GameState game, int onBoard, List<string> problems)
    {
        var tally = game.Tally;
        if (onBoard != tally.BlocksExpected)
            problems.Add($"block ledger: {onBoard} settled and released blocks on the board, but {tally.PiecesLocked} locks x 4"
                + (tally.BlocksSetDown > 0 ? $" + {tally.BlocksSetDown} set down" : "") + $" - {tally.BlocksCleared} cleared make {tally.BlocksExpected}");
    }

    /// <summary>Every cleared row held ten blocks and was scored; the score and level are what the table makes of the clears.</summary>
    private static void CheckClearsAndScore(GameState game, Spawner spawner, List<string> problems)
    {
        var tally = game.Tally;
        var rows = tally.BlocksPerClearedRow;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i] != BoardGeometry.FullRow) problems.Add($"clear {i + 1} took a row of {rows[i]} blocks, not {BoardGeometry.FullRow}");
        if (tally.UnscoredRows > 0) problems.Add($"{tally.UnscoredRows} cleared rows were never scored");
        // From the rows each scoring took, not the blocks the game handed its scoring: full rows of ten each.
        var points = 0;
        foreach (var scored in tally.RowsPerScoring) points += ClearPoints.PointsFor(BoardGeometry.FullRow * scored);
        if (spawner.PointsCount != points)
            problems.Add($"score {spawner.PointsCount} breaks the score table: the {rows.Count} rows cleared in {tally.RowsPerScoring.Count} scorings make {points}");
        var level = LevelFor(spawner.PointsCount);
        if (spawner.Lvl != level) problems.Add($"level {spawner.Lvl} breaks the level thresholds: score {spawner.PointsCount} makes level {level}");
    }

    private static int LevelFor(int points)
    {
        var level = 1;
        foreach (var step in LevelTable.Steps)
            if (points >= step.Score) level = step.FromLevel + 1;
        return level;
    }

    /// <summary>A piece in its start row reaches one row above the board; so may a block that such a piece settled as the game ended.</summary>
    private static bool MayStandAboveTop(SceneObject obj, (int Column, int Row) cell, bool gameOver)
    {
        if (!BoardGeometry.JustAboveWell(cell)) return false;
        if (obj.Tag == Tags.FallenBlock) return obj.Parent?.GetComponent<Line>() is { InStartRow: true };
        return obj.Tag == Tags.StaticBlock && gameOver;
    }

    private static Dictionary<SceneObject, int> ListOfEachBlock(GameState game)
    {
        var listed = new Dictionary<SceneObject, int>();
        var rows = game.BlocksState;
        for (var list = 0; list < rows.Length; list++)
            foreach (var obj in rows[list]) listed.TryAdd(obj, list);
        return listed;
    }

    private static void CheckProgress(World world, GameState game, List<Line> pieces, List<string> problems)
    {
        if (pieces.Count > 0)
        {
            foreach (var piece in pieces)
                if (!piece.IsActing) problems.Add($"{piece.Owner} is stuck: no step and no lock waiting");
            return;
        }
        if (!game.Choosing || !CountdownRunning(world))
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
