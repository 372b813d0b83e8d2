using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// One square of the board. Its tag is its state (see <see cref="Tags"/>); <see cref="block"/> is its row,
/// 0 at the top to 19 at the bottom, and a settled block is listed in row list 19 - block.
/// </summary>
public sealed class Block : Component
{
    /// <summary>A piece block's row before its first lock: off the board.</summary>
    public const int Unplaced = -1;

    public const int LastRow = 19;

    public int block = Unplaced;
    public bool canFall;

    /// <summary>The game scene's root, which carries the <see cref="Spawner"/>; set when the piece starts.</summary>
    public SceneObject Spewner = null!;

    /// <summary>The pause button, through which a lock ends the game.</summary>
    public SceneObject? PauseO;

    private CircleCollider _collider = null!;
    private Routine? _falling;

    public CircleCollider Collider => _collider;

    protected override void Awake() => _collider = Owner.Require<CircleCollider>();

    protected override void Start() => PauseO = World.FindWithTag(Tags.Pause);

    /// <summary>Shrinks the block away and destroys it.</summary>
    public void Death() => StartRoutine(Smalling());

    public IEnumerator<Wait> Smalling()
    {
        for (var i = 1; ; i++)
        {
            yield return Wait.For(0.1f);
            Transform.LocalScale *= 0.7f;
            if (i < 10) continue;
            World.Destroy(Owner);
            yield break;
        }
    }

    /// <summary>
    /// Releases a settled block to fall on its own. A block released again while its last step still waits
    /// (it landed less than a step ago) drops that step and starts afresh, so it keeps a single fall and the
    /// row-by-row waits keep the lower block of a column moving first.
    /// </summary>
    public void Fall()
    {
        _collider.IsTrigger = false;
        Owner.Tag = Tags.FallenBlockech;
        canFall = true;
        _falling?.Stop();
        _falling = StartRoutine(Falling());
    }

    /// <summary>Launches one more fall routine.</summary>
    public void Repeat() => _falling = StartRoutine(Falling());

    private IEnumerator<Wait> Falling()
    {
        yield return Wait.For(FallWaits.Before(block));
        if (!canFall) yield break;
        // The floor lands every block that reaches the last row; should one still be free there, it stays
        // put rather than step past the last row anchor.
        if (block >= LastRow) yield break;
        block++;
        var rows = Owner.Parent!.Parent!.Require<Spawner>().YS;
        var p = Transform.Position;
        Transform.Position = new(p.X, rows[block].Position.Y, p.Z);
        _falling = StartRoutine(Falling());
    }

    /// <summary>Settles a released block into a row list, as a landing does.</summary>
    internal void Settle(int list)
    {
        canFall = false;
        Spawner.BlocksState[list].Add(Owner);
        Owner.Tag = Tags.StaticBlock;
        _collider.IsTrigger = true;
    }

    protected override void OnContactBegin(Collider own, Collider other) => BlockContacts.Begin(this, other);

    protected override void OnContactEnd(Collider own, Collider other) => BlockContacts.End(this, other);
}
