using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Playfield;
using Sketchfall.Replay;
using Sketchfall.Scenes;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Benchmarks;

/// <summary>
/// The real game scene booted headless, as a fresh process would start it, with ways to lay out a board:
/// settled blocks, a falling piece and a clear that sets the stack falling.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>The stack of the board benchmarks: rows 5 to 19, each with a gap or two so none is full.</summary>
    public const int StackRows = 15;

    private HeadlessGame(int seed, string? recordTo = null)
    {
        var launch = new LaunchOptions { Scene = SceneIndex.Game, Seed = seed, EffectiveSeed = seed, NoAds = true, Headless = true };
        var options = new HeadlessOptions
        {
            Seed = seed,
            Settings = new MemorySettings(new Dictionary<string, int> { [SettingKeys.FirstTime] = 1 }),
            Log = TextWriter.Null,
        };
        Host = GameBoot.Headless(launch, options);
        Host.Audio.Recording = false;
        if (recordTo is not null)
        {
            Recorder = GameRecorder.Attach(Host.World, new RecordingPlan { Run = ReplayWriter.Open(recordTo, ProgramLog.Silent), Clock = () => default, Log = ProgramLog.Silent });
            Recorder!.Follow(Host);
        }
        GameBoot.Start(Host.World, launch);
        Host.Step();
        Scene = GameSceneParts.Of(World);
    }

    public HeadlessHost Host { get; }

    /// <summary>What records the game as a replay, when it is recorded.</summary>
    public GameRecorder? Recorder { get; }
    public World World => Host.World;

    /// <summary>The game scene's parts, as the first frame found them.</summary>
    public GameSceneParts Scene { get; }
    public SceneObject Root => Scene.Root;
    public SceneObject Map => Scene.Map;
    public Spawner Spawner => Scene.Spawner;
    public Timer Countdown => Scene.Countdown;

    /// <summary>The game scene one frame in, its countdown running as in play.</summary>
    public static HeadlessGame Start(int seed = 1) => new(seed);

    /// <summary>Fifteen settled rows with gaps and a piece falling above them, the countdown stopped.</summary>
    public static HeadlessGame FullBoardWithPiece(int seed = 1) => BoardWithPiece(StackRows, seed);

    /// <summary>The bottom <paramref name="rows"/> rows settled with gaps and a piece falling above them, the countdown stopped.</summary>
    public static HeadlessGame BoardWithPiece(int rows, int seed = 1)
    {
        var game = new HeadlessGame(seed);
        game.Countdown.Stopper();
        game.SettleStack(fullBottomRow: false, rows);
        game.Place(variant: 0, column: 4, row: 1);
        return game;
    }

    /// <summary>A piece brought in as a drawing brings it, hanging in the top row and refusing to move or fall, the countdown stopped.</summary>
    public static HeadlessGame PieceHanging(int seed = 1)
    {
        var game = new HeadlessGame(seed);
        game.Countdown.Stopper();
        game.Spawner.Spawn(1, SpawnCause.Drawing);
        game.Host.Step();
        var piece = game.Spawner.CurrentPiece!.Require<Line>();
        piece.canDown = false; // it never locks
        piece.canLeft = piece.canRight = false; // and refuses the moves, so no number of arrows walks it off the board
        return game;
    }

    /// <summary>A figure awaited with the countdown stopped, the given kinds used up: drawings of them are read and refused.</summary>
    public static HeadlessGame AwaitingFigure(IEnumerable<int> usedUp, int seed = 1)
    {
        var game = new HeadlessGame(seed);
        game.Countdown.Stopper();
        foreach (var kind in usedUp) game.Spawner.FiguresCount[kind] = 0;
        return game;
    }

    /// <summary>The stack on a full bottom row that has just cleared and scored: every block above it is falling.</summary>
    public static HeadlessGame CascadeUnderWay(int seed = 1)
    {
        var game = new HeadlessGame(seed);
        game.Countdown.Stopper();
        game.StartCascade();
        return game;
    }

    /// <summary>The same cascade again in this game: every block of the last one taken off, the stack settled anew and its bottom row cleared.</summary>
    public void CascadeAgain()
    {
        foreach (var obj in World.Objects)
            if (obj.GetComponent<Block>() is not null) World.Destroy(obj);
        foreach (var row in GameState.Of(World).BlocksState) row.Clear();
        Host.Step();
        StartCascade();
    }

    private void StartCascade()
    {
        SettleStack(fullBottomRow: true);
        Host.Step();
        var cleared = RowClearing.Clear(GameState.Of(World), 0);
        Spawner.CountPoints(cleared);
    }

    /// <summary>A game left to its countdown, which brings in a figure whenever one is awaited, some seconds in.</summary>
    /// <param name="recordTo">A file to record the game in as a replay, as <c>--record</c> does.</param>
    public static HeadlessGame SteadyPlay(double secondsIn, int seed = 1, string? recordTo = null)
    {
        var game = new HeadlessGame(seed, recordTo);
        game.Host.RunSeconds(secondsIn);
        return game;
    }

    /// <summary>Settles the bottom <paramref name="rows"/> rows; the bottom row is full when asked, every other row has a gap or two.</summary>
    public void SettleStack(bool fullBottomRow, int rows = StackRows)
    {
        for (var row = BoardGeometry.Rows - rows; row <= BoardGeometry.LastRow; row++)
        {
            var full = fullBottomRow && row == BoardGeometry.LastRow;
            for (var column = 0; column < BoardGeometry.FullRow; column++)
                if (full || !IsGap(column, row)) Settle(column, row);
        }
    }

    /// <summary>A settled block put straight onto the board and listed in its row, as a lock leaves it.</summary>
    public void Settle(int column, int row)
    {
        var obj = World.CreateObject($"Block {column},{row}", Map);
        obj.Tag = Tags.StaticBlock;
        obj.Transform.Position = new(Cell(column, row), 0f);
        obj.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true, TakesPointer = false });
        obj.AddComponent(new Block { block = row, Spawner = Spawner });
        GameState.Of(World).BlocksState[BoardGeometry.LastRow - row].Add(obj);
    }

    /// <summary>A piece of one variant brought in as the spawner would, then put with its reference cell on (column, row).</summary>
    public Line Place(int variant, int column, int row)
    {
        var piece = World.Instantiate(Spawner.Figures[variant], Root);
        var line = piece.Require<Line>();
        line.Y_Coordinates = Spawner.YS;
        line.X_Coordinates = Spawner.XS;
        Spawner.CurrentPiece = piece;
        Host.Step();
        line.x = column;
        line.iter = row + 1;
        piece.Transform.Position = new(Cell(column, row), Line.Depth);
        return line;
    }

    public static Vector2 Cell(int column, int row) => BoardGeometry.CellCentre(column, row);

    // One gap in every row and a second in every third, spread over the columns.
    private static bool IsGap(int column, int row) => column == row * 3 % BoardGeometry.Columns || (row % 3 == 0 && column == (row * 7 + 4) % BoardGeometry.Columns);

    public void Dispose()
    {
        Recorder?.Dispose();
        Host.Dispose();
    }
}
