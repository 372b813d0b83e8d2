using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The falling piece. It starts in the top row at a column that suits its variant and steps down one row per
/// step; the player moves and turns it as far as its four permission flags allow, which contacts set. On top
/// of the flags, a move, a turn or a step happens only when every cell the piece would take is inside the well
/// and free of every other block, as the blocks stand at that moment. A contact from below, or a step refused by
/// the floor or a settled block, stops it, and one second later it locks (<see cref="PieceLock"/>) if it still
/// rests on something.
/// </summary>
public sealed class Line : Component
{
    public const float Depth = 90f;
    public const float LockDelay = 1f;

    /// <summary>The row anchors (0 top) and the column anchors of the well, handed over by the spawner.</summary>
    public Transform[] Y_Coordinates = [];
    public Transform[] X_Coordinates = [];

    /// <summary>The column the piece stands in, an index into <see cref="X_Coordinates"/>.</summary>
    public int x;
    public float timeX = 1f;

    /// <summary>The row the next step moves to; the piece stands in row iter - 1.</summary>
    public int iter;

    /// <summary>The piece's variant 0..18 (<see cref="VariantCatalogue"/>), not its figure kind, which <see cref="Spawner.Spawn(int)"/> takes.</summary>
    public int id;
    public bool canLeft = true;
    public bool canRight = true;
    public bool canDown = true;
    public bool canRotate = true;
    public SceneObject timer = null!;
    public Transform Map = null!;

    private PlayfieldParts? _parts;
    private bool _begun;
    private Routine? _step;
    private Routine? _delay;
    private Routine? _entry;

    /// <summary>How many stops were taken back; a lock second that began before the last one does nothing.</summary>
    private int _stops;

    /// <summary>How often a piece held off at the top looks again: no block that holds it up moves sooner.</summary>
    public const float EntryRetry = 0.05f;

    /// <summary>The piece can still do something by itself: its entry, a step or its lock is waiting.</summary>
    public bool IsActing => _step is { IsFinished: false } || _delay is { IsFinished: false } || _entry is { IsFinished: false };

    /// <summary>The piece stands in the well; until then it waits, out of sight, for its start cells to clear.</summary>
    public bool Entered { get; private set; }

    /// <summary>The moment of game time the waiting step is due, or null when none waits.</summary>
    public double? NextStepAt => _step is { IsFinished: false } step ? step.DueTime : null;

    /// <summary>The piece has not stepped down yet: it may still reach the row above the well.</summary>
    public bool InStartRow => iter <= 1;

    /// <summary>What the piece meets in the game it falls in.</summary>
    internal PlayfieldParts Parts => _parts ??= PlayfieldParts.Of(World);

    protected override void Start() => Begin();

    /// <summary>
    /// Puts the piece in the top row at its start column and starts its descent. The spawner calls it at once,
    /// so the piece is in place before any command can reach it; later calls do nothing. A piece whose start
    /// cells hold a settled block cannot come in: the stack has reached the top, the game is over and the piece
    /// goes. Blocks that fall away after a clear only pass through: the piece waits out of sight, as a step
    /// waits behind a falling block, and comes in once they have gone (or ends the game if one settles there).
    /// </summary>
    public void Begin()
    {
        if (_begun) return;
        _begun = true;
        var parts = Parts;
        Map = parts.Map.Transform;
        iter = 1;
        x = BoardGeometry.StartColumn;
        timeX = 1f;
        for (var k = 0; k < 4; k++) Owner.GetChild(k).Require<Block>().Spawner = parts.Spawner;
        timer = parts.Countdown.Owner;
        if (id >= 0 && id < VariantCatalogue.Count)
        {
            var (min, max) = VariantCatalogue.StartColumns(id);
            x = World.Services.Random.Range(min, max + 1);
        }
        Transform.Position = new(X_Coordinates[x].Position.X, Y_Coordinates[0].Position.Y, Depth);
        if (TryEnter()) return;
        Owner.SetActive(false);
        _entry = StartRoutine(AwaitEntry());
    }

    /// <summary>Comes in when the start cells are free, or ends the game when a settled block holds one; false while falling blocks still pass.</summary>
    private bool TryEnter()
    {
        switch (InTheWay(Transform.Position, Transform.EulerAngles.Z))
        {
            case Obstacle.None:
                Owner.SetActive(true);
                Entered = true;
                _step = StartRoutine(MoveDown());
                return true;
            case Obstacle.Solid:
                Parts.EndGame(GameOverReason.StackReachedTop);
                World.Destroy(Owner);
                return true;
            default:
                return false;
        }
    }

    private IEnumerator<Wait> AwaitEntry()
    {
        do yield return Wait.For(EntryRetry);
        while (!TryEnter());
    }

    /// <summary>The pace of a step: two seconds at level 1, a tenth less per level, times <see cref="timeX"/>.</summary>
    public float StepTime(int level) => timeX * (level * -0.1f + 2.1f);

    private IEnumerator<Wait> MoveDown()
    {
        yield return Wait.For(StepTime(Parts.Spawner.Lvl));
        StepDown();
    }

    /// <summary>One row down if the piece may and can go, and the next step after it.</summary>
    private void StepDown()
    {
        if (!canDown) return;
        var below = iter < Y_Coordinates.Length ? Transform.Position with { Y = Y_Coordinates[iter].Position.Y, Z = Depth } : (Vector3?)null;
        if (below is not { } target || !Fits(target, Transform.EulerAngles.Z))
        {
            // Held up by a block that is still falling: try again at the next step. Anything else below stays, so
            // the piece stops here, whether or not a contact has said so yet.
            if (below is not null && OnlyReleasedBlocksBelow()) _step = StartRoutine(MoveDown());
            else StopFromBelow();
            return;
        }
        PlayMoveSound();
        Transform.Position = target;
        iter++;
        if (canDown) _step = StartRoutine(MoveDown());
    }

    /// <summary>Starts one more step routine.</summary>
    public void Repeat() => _step = StartRoutine(MoveDown());

    /// <summary>One column left; false when a wall or a block is in the way, or the piece is not in yet.</summary>
    public bool MoveLeft() => canLeft && Entered && Shift(-1);

    /// <summary>One column right; false when a wall or a block is in the way, or the piece is not in yet.</summary>
    public bool MoveRight() => canRight && Entered && Shift(+1);

    private bool Shift(int columns)
    {
        var column = x + columns;
        if (column < 0 || column >= X_Coordinates.Length) return false;
        var target = Transform.Position with { X = X_Coordinates[column].Position.X };
        if (!Fits(target, Transform.EulerAngles.Z)) return false;
        PlayMoveSound();
        x = column;
        Transform.Position = target;
        return true;
    }

    /// <summary>A quarter turn; false when a touch or the cells it would take stop it.</summary>
    public bool Rotator()
    {
        if (!canRotate || !Entered) return false;
        var angles = Transform.EulerAngles;
        var turned = VariantCatalogue.NextAngle(id, angles.Z);
        if (!Fits(Transform.Position, turned)) return false;
        Transform.EulerAngles = angles with { Z = turned };
        Parts.RotateSound.Play();
        return true;
    }

    /// <summary>Something is directly below one of the blocks: no more steps or turns, and the lock follows.</summary>
    public void StopFromBelow()
    {
        canDown = false;
        canRotate = false;
        _delay = StartRoutine(Delay());
    }

    /// <summary>
    /// The lock second. What held the piece up may have gone meanwhile (a row under it cleared, or the piece slid
    /// off a ledge): a piece with nothing under any of its blocks falls on instead of locking in mid-air.
    /// </summary>
    public IEnumerator<Wait> Delay()
    {
        var stop = _stops;
        yield return Wait.For(LockDelay);
        // Locked already by another contact's delay in this frame, or a stop taken back by falling on since.
        if (Transform.ChildCount == 0 || stop != _stops) yield break;
        if (RestsOnSomething()) StopMove();
        else FallOn();
    }

    /// <summary>
    /// Takes the stop back: every lock second under way is void, and the piece steps down at once, in place of a
    /// step still waiting (it has hung there a second already), and on at its pace.
    /// </summary>
    private void FallOn()
    {
        _stops++;
        canDown = true;
        _step?.Stop();
        StepDown();
    }

    /// <summary>Whether a block of the piece stands on the floor or on a settled block.</summary>
    private bool RestsOnSomething()
    {
        var taken = Grid().Taken(World, Owner);
        return PieceSupport.Rests(Cells(), cell => taken.TryGetValue(cell, out var holder) && holder.Tag == Tags.StaticBlock);
    }

    /// <summary>Hands the blocks to the board.</summary>
    public void StopMove() => PieceLock.Run(this);

    /// <summary>The cells the four blocks stand in now, children 0..3.</summary>
    public (int Column, int Row)[] Cells()
    {
        var grid = Grid();
        var cells = new (int, int)[Transform.ChildCount];
        for (var k = 0; k < cells.Length; k++) cells[k] = grid.CellOf(Transform.GetChild(k).Position);
        return cells;
    }

    /// <summary>The well's cells, measured on the anchors the piece steps along.</summary>
    private BoardCells Grid() => new(X_Coordinates, Y_Coordinates);

    /// <summary>
    /// Whether the piece could stand at a position and angle: every block inside the well (in the start row also
    /// the row above it) and in a cell no other block holds.
    /// </summary>
    private bool Fits(Vector3 position, float angle) => InTheWay(position, angle) == Obstacle.None;

    private enum Obstacle { None, FallingBlocks, Solid }

    /// <summary>
    /// What keeps the piece from standing at a position and angle: nothing, only blocks that are falling by
    /// themselves, or something that stays (a wall, the floor, a settled block). The piece is put there only to
    /// read its blocks' cells.
    /// </summary>
    private Obstacle InTheWay(Vector3 position, float angle)
    {
        var (savedPosition, savedAngles) = (Transform.LocalPosition, Transform.LocalEulerAngles);
        Transform.Position = position;
        Transform.EulerAngles = Transform.EulerAngles with { Z = angle };
        var cells = Cells();
        (Transform.LocalPosition, Transform.LocalEulerAngles) = (savedPosition, savedAngles);
        var taken = Grid().Taken(World, Owner);
        var found = Obstacle.None;
        foreach (var cell in cells)
        {
            if (!BoardGeometry.PieceMayStand(cell, InStartRow)) return Obstacle.Solid;
            if (!taken.TryGetValue(cell, out var holder)) continue;
            if (holder.Tag != Tags.FallenBlockech) return Obstacle.Solid;
            found = Obstacle.FallingBlocks;
        }
        return found;
    }

    /// <summary>True when every block in the cells just below the piece is one that is still falling by itself.</summary>
    private bool OnlyReleasedBlocksBelow()
    {
        var taken = Grid().Taken(World, Owner);
        var any = false;
        foreach (var (column, row) in Cells())
        {
            if (!taken.TryGetValue((column, row + 1), out var below)) continue;
            if (below.Tag != Tags.FallenBlockech) return false;
            any = true;
        }
        return any;
    }

    protected override void OnContactBegin(Collider own, Collider other)
    {
        if (BlocksTurning(other.Owner.Tag)) canRotate = false;
    }

    /// <summary>A turn is free again when a wall, the floor or a block stops touching, whatever that block has become since.</summary>
    protected override void OnContactEnd(Collider own, Collider other)
    {
        if (BlocksTurning(other.Owner.Tag) || other.Owner.Tag is Tags.FallenBlockech or Tags.DeathBlock) canRotate = true;
    }

    private static bool BlocksTurning(string tag) =>
        tag is Tags.StaticBlock or Tags.LeftBorder or Tags.RightBorder or Tags.BotBorder;

    private void PlayMoveSound() => Parts.MoveSound.Play();
}
