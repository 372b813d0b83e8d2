using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// The falling piece. It starts in the top row at a column that suits its variant and steps down one row per
/// step; the player moves and turns it as far as its four permission flags allow, which only contacts set.
/// A contact from below stops it, and one second later it locks (<see cref="PieceLock"/>).
/// </summary>
public sealed class Line : Component
{
    public const float Depth = 90f;
    public const float LockDelay = 1f;

    public Transform[] Y_Coordinates = [];
    public Transform[] X_Coordinates = [];
    public int x;
    public float timeX = 1f;

    /// <summary>The row the next step moves to; the piece stands in row iter - 1.</summary>
    public int iter;
    public int id;
    public bool canLeft = true;
    public bool canRight = true;
    public bool canDown = true;
    public bool canRotate = true;
    public SceneObject timer = null!;
    public Transform Map = null!;

    protected override void Start()
    {
        Map = World.FindWithTag(Tags.Map)!.Transform;
        iter = 1;
        x = 4;
        timeX = 1f;
        var root = Owner.Parent!;
        for (var k = 0; k < 4; k++) Owner.GetChild(k).Require<Block>().Spewner = root;
        timer = root.GetChild(0);
        if (id >= 0 && id < FigureVariants.Count)
        {
            var (min, max) = FigureVariants.StartColumns(id);
            x = World.Services.Random.Range(min, max + 1);
        }
        Transform.Position = new(X_Coordinates[x].Position.X, Y_Coordinates[0].Position.Y, Depth);
        StartRoutine(MoveDown());
    }

    /// <summary>The pace of a step: two seconds at level 1, a tenth less per level, times <see cref="timeX"/>.</summary>
    public float StepTime(int level) => timeX * (level * -0.1f + 2.1f);

    private IEnumerator<Wait> MoveDown()
    {
        yield return Wait.For(StepTime(Owner.Parent!.Require<Spawner>().Lvl));
        if (!canDown) yield break;
        var y = Y_Coordinates[iter].Position.Y;
        PlayMoveSound();
        Transform.Position = new(Transform.Position.X, y, Depth);
        iter++;
        if (canDown) StartRoutine(MoveDown());
    }

    /// <summary>Starts one more step routine.</summary>
    public void Repeat() => StartRoutine(MoveDown());

    public void MoveLeft()
    {
        if (!canLeft) return;
        Shift(-1);
    }

    public void MoveRight()
    {
        if (!canRight) return;
        Shift(+1);
    }

    private void Shift(int columns)
    {
        PlayMoveSound();
        x += columns;
        Transform.Position = new(X_Coordinates[x].Position.X, Transform.Position.Y, Depth);
    }

    public void Rotator()
    {
        if (!canRotate) return;
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = angles with { Z = RotationTable.Next(id, angles.Z) };
        Owner.Parent!.GetChild(0).Require<AudioSource>().Play();
    }

    /// <summary>Something is directly below one of the blocks: no more steps or turns, and the lock follows.</summary>
    public void StopFromBelow()
    {
        canDown = false;
        canRotate = false;
        StartRoutine(Delay());
    }

    public IEnumerator<Wait> Delay()
    {
        yield return Wait.For(LockDelay);
        StopMove();
    }

    public void StopMovingDelay()
    {
        canRotate = false;
        StartRoutine(Delay());
    }

    /// <summary>Hands the blocks to the board. A failure part-way leaves the board as it stands and says nothing.</summary>
    public void StopMove()
    {
        try { PieceLock.Run(this); }
        catch (Exception) { }
    }

    protected override void OnContactBegin(Collider own, Collider other)
    {
        if (BlocksTurning(other.Owner.Tag)) canRotate = false;
    }

    protected override void OnContactEnd(Collider own, Collider other)
    {
        if (BlocksTurning(other.Owner.Tag)) canRotate = true;
    }

    private static bool BlocksTurning(string tag) =>
        tag is Tags.StaticBlock or Tags.LeftBorder or Tags.RightBorder or Tags.BotBorder;

    private void PlayMoveSound() => Owner.Parent!.Require<AudioSource>().Play();
}
