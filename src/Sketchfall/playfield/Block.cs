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

    public int block = Unplaced;
    public bool canFall;

    /// <summary>The game's spawner, whose anchors place the board's rows and columns; set when the piece starts.</summary>
    public Spawner Spawner = null!;

    private CircleCollider _collider = null!;
    private Routine? _falling;

    public CircleCollider Collider => _collider;

    /// <summary>The moment of game time the waiting fall step is due, or null when none waits.</summary>
    public double? NextFallAt => _falling is { IsFinished: false } step ? step.DueTime : null;

    /// <summary>
    /// The moment this block's fall began: its release, or the last time a piece held it up (the piece may fall
    /// for long, and the block with it). A block held up by another falling block counts from that one's moment.
    /// </summary>
    public double FallingSince { get; private set; }

    protected override void Awake() => _collider = Owner.Require<CircleCollider>();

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
        FallingSince = World.Time;
        _falling?.Stop();
        _falling = StartRoutine(Falling());
    }

    /// <summary>Launches one more fall routine.</summary>
    public void Repeat() => _falling = StartRoutine(Falling());

    /// <summary>
    /// The fall, step by step. A block never steps into a held cell: it lands on the floor or a settled block below
    /// it, and waits another step behind what may still move away: a block that is still falling, or a piece (which
    /// falls on, or slides aside; once it locks its blocks are settled and the block lands on them). Each step's wait
    /// takes its turn as a fresh routine's would, so one routine serves the whole fall.
    /// </summary>
    private IEnumerator<Wait> Falling()
    {
        while (true)
        {
            yield return Wait.AsRestarted(FallWaits.Before(block));
            if (!canFall) yield break;
            if (block >= BoardGeometry.LastRow)
            {
                Landing.OnFloor(this);
                yield break;
            }
            var grid = BoardCells.Of(Spawner);
            var (column, _) = grid.CellOf(Transform.Position);
            if (grid.HolderOf(World, (column, block + 1), Owner) is { } below)
            {
                if (below.Tag == Tags.StaticBlock)
                {
                    Landing.OnBlock(this);
                    yield break;
                }
                HeldUpBy(below);
                continue;
            }
            block++;
            var p = Transform.Position;
            Transform.Position = new(p.X, Spawner.YS[block].Position.Y, p.Z);
        }
    }

    private void HeldUpBy(SceneObject below) =>
        FallingSince = below.GetComponent<Block>() is { Owner.Tag: Tags.FallenBlockech } falling ? Math.Max(FallingSince, falling.FallingSince) : World.Time;

    /// <summary>Settles a released block into a row list, as a landing does.</summary>
    internal void Settle(int list)
    {
        canFall = false;
        GameState.Of(World).BlocksState[list].Add(Owner);
        Owner.Tag = Tags.StaticBlock;
        _collider.IsTrigger = true;
        var trace = World.Services.Trace;
        if (trace.Enabled)
            trace.Event("land").With("cell", new[] { BoardCells.Of(Spawner).CellOf(Transform.Position).Column, BoardGeometry.LastRow - list }).End();
    }

    protected override void OnContactBegin(Collider own, Collider other) => BlockContacts.Begin(this, other);

    protected override void OnContactEnd(Collider own, Collider other) => BlockContacts.End(this, other);
}
