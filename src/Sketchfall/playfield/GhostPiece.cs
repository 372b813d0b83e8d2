using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Playfield;

/// <summary>
/// A faint copy of the falling piece where it would land if dropped now: its cells moved straight down until
/// one more row would leave the well or meet a block. Worked out each frame from where the blocks are (the
/// settled and released blocks in the well, the piece's own cells), so it needs no bookkeeping of its own.
/// Its object's four children show the cells. The player's setting can hide it.
/// </summary>
public sealed class GhostPiece : Component
{
    public const int DefaultSetting = 1;
    public const byte Opacity = 105;

    public Spawner spawner = null!;

    /// <summary>The board holder, at the well's centre: every settled and released block is its child.</summary>
    public SceneObject map = null!;

    private readonly (int Column, int Row)[] _cells = new (int, int)[4];
    private readonly CellBoard _well = new();
    private readonly Sprite[] _looks = new Sprite[Spawner.Kinds];
    private BoardCells? _grid;
    private GameState? _game;

    /// <summary>How many rows the piece would fall if dropped now; -1 while no ghost is shown.</summary>
    public int Drop { get; private set; } = -1;

    protected override void Awake()
    {
        for (var kind = 0; kind < _looks.Length; kind++)
            _looks[kind] = new Sprite(SpriteKeys.Block, FigurePalette.Of(kind).WithAlpha(Opacity));
    }

    protected override void Update()
    {
        var piece = spawner.CurrentPiece;
        // Looked up once: the world keeps one state for as long as it lives.
        var game = _game ??= GameState.Of(World);
        if (game.Choosing || piece is not { IsAlive: true } || !piece.ActiveInHierarchy || piece.Transform.ChildCount != 4
            || !SettingKeys.IsOn(World.Services.Settings, SettingKeys.Ghost, DefaultSetting))
        {
            Show(false);
            return;
        }
        // The anchors never move, so one measure of them serves the whole game.
        var grid = _grid ??= BoardCells.Of(spawner);
        ReadWell(grid);
        ReadPiece(grid, piece);
        Drop = _well.FreeRowsBelow(_cells);
        var look = _looks[VariantCatalogue.KindOf(piece.Require<Line>().id)];
        var centre = map.Transform.Position;
        for (var k = 0; k < 4; k++)
        {
            var cell = Owner.GetChild(k);
            cell.Transform.Position = centre + new Vector3(BoardGeometry.CellCentre(_cells[k].Column, _cells[k].Row + Drop), 0f);
            var renderer = cell.Require<SpriteRenderer>();
            renderer.Sprite = look;
            renderer.Enabled = true;
        }
    }

    private void ReadWell(BoardCells grid)
    {
        _well.Clear();
        for (var i = 0; i < map.Transform.ChildCount; i++)
        {
            var block = map.GetChild(i);
            if (block.IsDestroyed || (block.Tag != Tags.StaticBlock && block.Tag != Tags.FallenBlockech)) continue;
            var cell = grid.CellOf(block.Transform.Position);
            _well.Take(cell.Row, cell.Column);
        }
    }

    private void ReadPiece(BoardCells grid, SceneObject piece)
    {
        for (var k = 0; k < 4; k++) _cells[k] = grid.CellOf(piece.GetChild(k).Transform.Position);
    }

    private void Show(bool shown)
    {
        Drop = -1;
        for (var k = 0; k < Owner.Transform.ChildCount; k++) Owner.GetChild(k).Require<SpriteRenderer>().Enabled = shown;
    }
}
