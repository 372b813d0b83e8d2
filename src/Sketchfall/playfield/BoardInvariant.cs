using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// What must hold between any two frames of a game: the row lists name only live settled blocks of their own
/// row, each once; there is at most one piece; and a game that is not over is always moving on (a piece, a live
/// countdown, or a released block on its way down).
/// </summary>
public static class BoardInvariant
{
    /// <summary>Every broken rule, in words; empty when the board is sound.</summary>
    public static List<string> Violations(World world)
    {
        var problems = new List<string>();
        CheckRows(problems);
        var pieces = CountPieces(world);
        if (pieces > 1) problems.Add($"{pieces} pieces exist at once");
        if (!GameSession.Of(world).GameOver && pieces == 0 && !CountdownRunning(world) && !AnyReleasedBlockFalling(world))
            problems.Add("the game is stalled: no piece, no countdown and no falling block");
        return problems;
    }

    /// <summary>Throws, listing every broken rule, unless the board is sound.</summary>
    public static void Check(World world)
    {
        var problems = Violations(world);
        if (problems.Count > 0)
            throw new InvalidOperationException($"Board broken at t={world.Time:F3}: " + string.Join("; ", problems));
    }

    private static void CheckRows(List<string> problems)
    {
        var seen = new HashSet<SceneObject>();
        var rows = Spawner.BlocksState;
        for (var list = 0; list < rows.Length; list++)
        {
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

    private static int CountPieces(World world)
    {
        var count = 0;
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.GetComponent<Line>() is not null) count++;
        return count;
    }

    private static bool CountdownRunning(World world)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.GetComponent<Timer>() is { mozhno: true, IsRunning: true }) return true;
        return false;
    }

    private static bool AnyReleasedBlockFalling(World world)
    {
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.Tag == Tags.FallenBlockech && obj.GetComponent<Block>() is { canFall: true }) return true;
        return false;
    }
}
