using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Playfield;

/// <summary>The real game scene, started and one frame in, with ways to set up a board.</summary>
internal sealed class PlayfieldGame : GameKit, IDisposable
{
    public PlayfieldGame(int seed = 1, ISettingsStore? settings = null, bool countdown = true, bool trace = false)
        : this(trace ? new StringWriter() : null, seed, settings, countdown)
    {
    }

    private PlayfieldGame(StringWriter? trace, int seed, ISettingsStore? settings, bool countdown)
        : base(TestGame.Start(SceneIndex.Game, seed, settings ?? TestGame.SeasonedPlayer(), trace: trace is null ? null : new Trace(trace)), trace)
    {
        Host.Step();
        if (!countdown) Countdown.Stopper();
    }

    public static Vector2 Cell(int column, int row) => BoardGeometry.CellCentre(column, row);

    /// <summary>A settled block put straight onto the board, listed in its row as a lock would list it.</summary>
    public Block Settle(int column, int row, bool listed = true)
    {
        var obj = World.CreateObject($"Test block {column},{row}", Map);
        obj.Tag = Tags.StaticBlock;
        obj.Transform.Position = new(Cell(column, row), 0f);
        obj.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true, TakesPointer = false });
        var block = obj.AddComponent(new Block { block = row, Spawner = Spawner });
        if (listed) State.BlocksState[BoardGeometry.LastRow - row].Add(obj);
        State.Tally.SetDown(1);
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

    public void Dispose() => Host.Dispose();
}
