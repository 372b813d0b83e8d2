using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Texts;

namespace Sketchfall.Playfield;

/// <summary>
/// The game's controller on the scene root: a fresh score, level, board and inventory at every game start;
/// <see cref="Spawn(int)"/> turns a figure kind into a falling piece; <see cref="CountPoints"/> scores a clear.
/// </summary>
public sealed class Spawner : Component
{
    public const int Kinds = FigureShapes.KindCount;

    /// <summary>The piece templates; the index is the variant.</summary>
    public SceneObject[] Figures = [];

    public int[] FiguresCount = new int[Kinds];
    public int PointsCount;
    public int Lvl = 1;

    /// <summary>Rows cleared in this game, for the records table.</summary>
    public int RowsCleared;
    public SceneObject TxtCount = null!;
    public SceneObject TxtLvl = null!;
    public SceneObject[] CountsTxt = [];
    public Transform[] XS = [];
    public Transform[] YS = [];

    /// <summary>The well's cells measured on these anchors, for <see cref="BoardCells.Of"/>.</summary>
    internal BoardCells? Cells;

    /// <summary>The piece cloned last: the one the player steers, and the one the drawings command.</summary>
    public SceneObject? CurrentPiece;

    private readonly List<SceneObject> _settled = new();
    private readonly List<int> _refilled = new();

    /// <summary>After each scoring of a clear: its rows, its points and the figures it added.</summary>
    public event Action<ClearScore>? Scored;

    /// <summary>This game's shared state: the flags of play and the board.</summary>
    public GameState State => GameState.Of(World);

    /// <summary>How many figures of each kind this game started with (<see cref="StartFigures"/>).</summary>
    public int StartEach { get; private set; } = StartFigures.Designed;

    protected override void Start()
    {
        PointsCount = 0;
        Lvl = 1;
        RowsCleared = 0;
        State.NewBoard();
        FiguresCount = new int[Kinds];
        FillCounters(StartFigures.Of(World.Services.Settings));
        SignIn(World.Services.GameServices);
    }

    private void FillCounters(int each)
    {
        StartEach = each;
        for (var kind = 0; kind < Kinds; kind++)
        {
            FiguresCount[kind] = each;
            ShowCount(kind);
        }
    }

    /// <summary>
    /// A new choice of starting figures, made on a panel: a game that has brought in no figure yet (under the
    /// first-run help, or paused at once) starts again with it; any other game keeps its own, and the choice
    /// waits for the next game.
    /// </summary>
    public void ChooseStartFigures(int each)
    {
        if (CurrentPiece is null) FillCounters(each);
    }

    private static void SignIn(IGameServicesClient client)
    {
        client.EnableDebugLog(true);
        client.Activate();
        client.Authenticate(_ => { });
    }

    /// <summary>
    /// Brings in a figure when the countdown runs out. <paramref name="id"/> is a figure kind 0..6, not a variant
    /// like <see cref="Line.id"/>: the spawner picks the variant.
    /// </summary>
    public void Spawn(int id) => Spawn(id, SpawnCause.Countdown);

    /// <summary>Brings in a figure of kind <paramref name="kind"/>; the caller has checked that its counter is above zero.</summary>
    public void Spawn(int kind, SpawnCause by)
    {
        State.Choosing = false;
        if (kind < 0 || kind >= Kinds) return;
        var variants = VariantCatalogue.Of(kind);
        var variant = variants.Count == 1 ? variants[0] : variants[World.Services.Random.Range(0, variants.Count)];
        var piece = World.Instantiate(Figures[variant], Owner);
        CurrentPiece = piece;
        var line = piece.Require<Line>();
        line.Y_Coordinates = YS;
        line.X_Coordinates = XS;
        FiguresCount[kind]--;
        ShowCount(kind);
        var trace = World.Services.Trace;
        if (trace.Enabled)
            trace.Event("spawn").With("kind", kind).With("variant", variant).With("by", by == SpawnCause.Drawing ? "drawing" : "countdown").End();
        // In place at once, before any command can reach it, rather than at the start of the next frame.
        line.Begin();
    }

    /// <summary>Scores <paramref name="po"/> blocks just cleared (all the clears of one lock or landing), refills, levels up, and releases the stack above the bottom row.</summary>
    public void CountPoints(int po)
    {
        var before = PointsCount;
        var trace = World.Services.Trace;
        var state = State;
        var rows = RowClearing.TakeClearedRowNumbers(state);
        state.Tally.Scored();
        if (trace.Enabled) trace.Event("clear").With("blocks", po).With("rows", rows).End();
        PointsCount += ClearPoints.PointsFor(po);
        RowsCleared += ClearPoints.RowsOf(po);
        SetText(TxtCount, TextTables.Of(World).PointsPrefix + Decimal(PointsCount));
        World.FindAllWithTag(Tags.StaticBlock, _settled);
        var refills = World.Services.Random.Range(2, 4) * ClearPoints.RowsOf(po);
        KeepBestScore();
        for (var i = 0; i < refills; i++) Refill();
        LevelUp();
        if (trace.Enabled) trace.Event("score").With("points", PointsCount).With("level", Lvl).End();
        ReleaseAboveBottomRow();
        Scored?.Invoke(new ClearScore(rows, PointsCount - before, [.. _refilled]));
        _refilled.Clear();
    }

    private void KeepBestScore()
    {
        var settings = World.Services.Settings;
        var key = StartFigures.BestScoreKey(StartEach);
        if (PointsCount > settings.GetInt(key)) settings.SetInt(key, PointsCount);
    }

    private void LevelUp()
    {
        foreach (var step in LevelTable.Steps)
        {
            if (PointsCount < step.Score) return;
            if (Lvl != step.FromLevel) continue;
            for (var i = 0; i < step.Refills; i++) Refill();
            Lvl = step.FromLevel + 1;
            SetText(TxtLvl, TextTables.Of(World).LevelPrefix + Decimal(Lvl));
        }
    }

    private void ReleaseAboveBottomRow()
    {
        foreach (var obj in _settled)
        {
            var block = obj.Require<Block>();
            if (block.block == BoardGeometry.LastRow) continue;
            RowClearing.Unlist(State, obj);
            block.Fall();
        }
        _settled.Clear();
    }

    private void Refill()
    {
        var kind = World.Services.Random.Range(0, Kinds);
        AddFigure(kind);
        _refilled.Add(kind);
    }

    /// <summary>One more figure of a kind, shown on its counter.</summary>
    public void AddFigure(int kind)
    {
        FiguresCount[kind]++;
        ShowCount(kind);
    }

    private void ShowCount(int kind) => SetText(CountsTxt[kind], Decimal(FiguresCount[kind]));

    private static void SetText(SceneObject label, string text) => label.Require<TextLabel>().Text = text;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
