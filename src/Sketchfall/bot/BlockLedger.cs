using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// Keeps count of every block between frames: a block may only leave the game after shrinking away in a
/// cleared row, or with a figure that could not come in as the game ended; while a game runs every settled
/// block is in its row list. Catches a block lost or counted twice.
/// </summary>
public sealed class BlockLedger
{
    // Two tables used in turn and a set cleared each frame: checked every frame of a soak, a fresh set of them
    // each time would be most of the garbage its games on threads side by side stop each other to collect.
    private Dictionary<SceneObject, string> _last = new();
    private Dictionary<SceneObject, string> _now = new();
    private readonly HashSet<SceneObject> _listed = new();

    /// <summary>Forgets everything: a scene load replaces every block.</summary>
    public void Reset() => _last.Clear();

    public void Check(World world, bool gameOver, List<string> problems)
    {
        var now = _now;
        now.Clear();
        foreach (var obj in world.Objects)
            if (obj.IsAlive && obj.GetComponent<Block>() is not null) now[obj] = obj.Tag;
        foreach (var (obj, tag) in _last)
            if (!now.ContainsKey(obj) && tag != Tags.DeathBlock && !(gameOver && tag == Tags.FallenBlock))
                problems.Add($"{obj} vanished as a {tag}, not from a cleared row");
        if (!gameOver) CheckListed(GameState.Of(world), now, problems);
        (_last, _now) = (now, _last);
    }

    private void CheckListed(GameState game, Dictionary<SceneObject, string> blocks, List<string> problems)
    {
        _listed.Clear();
        foreach (var row in game.BlocksState) _listed.UnionWith(row);
        foreach (var (obj, tag) in blocks)
            if (tag == Tags.StaticBlock && !_listed.Contains(obj)) problems.Add($"settled {obj} is in no row list");
    }
}
