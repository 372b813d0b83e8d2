using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Playfield;
using Sketchfall.Scenes.Game;
using Sketchfall.Tests.Support;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Tests.Playfield;

/// <summary>The real game scene, started and one frame in, with handles on its parts and ways to set up a board.</summary>
internal sealed class PlayfieldGame : IDisposable
{
    private readonly StringWriter? _trace;

    public PlayfieldGame(int seed = 1, ISettingsStore? settings = null, bool countdown = true, bool trace = false)
    {
        _trace = trace ? new StringWriter() : null;
        Host = TestGame.Start(SceneIndex.Game, seed, settings ?? TestGame.SeasonedPlayer(), trace: _trace is null ? null : new Trace(_trace));
        Host.Step();
        Root = World.FindWithTag(Tags.Pause)!.Parent!;
        if (!countdown) Timer.Stopper();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject Root { get; }
    public Spawner Spawner => Root.Require<Spawner>();
    public Timer Timer => Root.GetChild(0).Require<Timer>();
    public TextLabel CountdownLabel => Root.GetChild(0).Require<TextLabel>();
    public SceneObject Map => World.FindWithTag(Tags.Map)!;
    public Pause Pause => World.FindWithTag(Tags.Pause)!.Require<Pause>();
    public bool GameOver => GameSession.Of(World).GameOver;

    public IReadOnlyList<string> TraceLines => (_trace?.ToString() ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public IEnumerable<string> Sounds(Func<string, bool>? which = null) =>
        Host.Audio.Plays.Select(p => p.Clip).Where(c => which is null || which(c));

    public static Vector2 Cell(int column, int row) => GameLayout.CellCentre(column, row);

    /// <summary>A settled block put straight onto the board, listed in its row as a lock would list it.</summary>
    public Block Settle(int column, int row, bool listed = true)
    {
        var obj = World.CreateObject($"Test block {column},{row}", Map);
        obj.Tag = Tags.StaticBlock;
        obj.Transform.Position = new(Cell(column, row), 0f);
        obj.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true, TakesPointer = false });
        var block = obj.AddComponent(new Block { block = row, Spewner = Root });
        if (listed) Spawner.BlocksState[Block.LastRow - row].Add(obj);
        return block;
    }

    /// <summary>Fills a row with settled blocks in every column but the given ones.</summary>
    public void SettleRow(int row, params int[] gaps)
    {
        for (var column = 0; column < 10; column++)
            if (!gaps.Contains(column)) Settle(column, row);
    }

    /// <summary>A piece of one variant brought in as the spawner would, then put with its reference cell on (column, row).</summary>
    public Line Place(int variant, int column, int row, float? angle = null)
    {
        var piece = World.Instantiate(Spawner.Figures[variant], Root);
        var line = piece.Require<Line>();
        line.Y_Coordinates = Spawner.YS;
        line.X_Coordinates = Spawner.XS;
        Host.Step();
        line.x = column;
        line.iter = row + 1;
        piece.Transform.Position = new(Cell(column, row), Line.Depth);
        if (angle is { } z) piece.Transform.EulerAngles = new(0f, 0f, z);
        return line;
    }

    public IEnumerable<SceneObject> Pieces => World.Objects.Where(o => o.IsAlive && o.GetComponent<Line>() is not null);

    public IEnumerable<SceneObject> Tagged(string tag) => World.Objects.Where(o => o.IsAlive && o.Tag == tag);

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void StepUntil(Func<bool> condition, double seconds)
    {
        Assert.True(Host.RunUntil(condition, seconds), $"Not reached within {seconds} s (t={World.Time:F3}).");
    }

    /// <summary>Checks the board after every frame; and, unless the test set the game aside, that play moves on.</summary>
    public void CheckBoardAfterEveryFrame(bool whileGameRuns = true) =>
        Host.AfterFrame += world => BoardInvariant.Check(world, whileGameRuns);

    public void Dispose() => Host.Dispose();
}
