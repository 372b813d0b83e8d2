using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Playfield;
using Sketchfall.Scenes;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Demo;

/// <summary>
/// The running game scene as the demos reach into it: its parts, and a board laid out from a picture with the
/// blocks a lock leaves behind.
/// </summary>
public sealed class DemoStage(World world)
{
    public World World { get; } = world;
    /// <summary>The game scene's parts; asked for only by demos that run in a game.</summary>
    public GameSceneParts Scene => GameSceneParts.Of(World);
    public SceneObject PauseButton => Scene.PauseButton;
    public SceneObject Root => Scene.Root;
    public Pause Pause => Scene.Pause;
    public Spawner Spawner => Scene.Spawner;
    public Timer Countdown => Scene.Countdown;
    public SceneObject Map => Scene.Map;

    /// <summary>The piece that falls now, or null.</summary>
    public Line? Piece => Spawner.CurrentPiece is { IsAlive: true } piece ? piece.Require<Line>() : null;

    /// <summary>
    /// Carries a command out on the falling piece the one way a drawn arrow does, its icon shown beside the canvas;
    /// whether the piece did it.
    /// </summary>
    public bool Command(PieceCommand command) => PieceCommands.Apply(Piece, command, Scene.FeedbackIcon.Require<Logo>());

    /// <summary>
    /// Settles blocks from a picture of the bottom rows, top row first: a digit is a block coloured as that
    /// figure kind, '.' an empty cell. Each block is a clone of a piece template's block, settled and listed as
    /// a lock leaves it.
    /// </summary>
    public void SettleBoard(params string[] rows)
    {
        var top = BoardGeometry.Rows - rows.Length;
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length != BoardGeometry.Columns || rows[r].Any(c => c != '.' && c is < '0' or >= (char)('0' + FigureShapes.KindCount)))
                throw new ArgumentException($"Board row '{rows[r]}' must be {BoardGeometry.Columns} cells of '.' or a figure kind 0 to {FigureShapes.KindCount - 1}.", nameof(rows));
            for (var column = 0; column < BoardGeometry.Columns; column++)
                if (rows[r][column] != '.') Settle(rows[r][column] - '0', column, top + r);
        }
    }

    /// <summary>Brings a figure in as the end of the countdown would, with the countdown stopped as a drawing stops it.</summary>
    public Line BringIn(int kind)
    {
        Countdown.Stopper();
        Spawner.Spawn(kind);
        return Piece ?? throw new InvalidOperationException($"A figure of kind {kind} could not come in.");
    }

    private void Settle(int kind, int column, int row)
    {
        var template = Spawner.Figures[VariantCatalogue.Of(kind)[0]].GetChild(0);
        var obj = World.Instantiate(template, Map);
        obj.Tag = Tags.StaticBlock;
        obj.Transform.Position = new(Spawner.XS[column].Position.X, Spawner.YS[row].Position.Y, Line.Depth);
        var block = obj.Require<Block>();
        block.block = row;
        block.Spawner = Spawner;
        var game = GameState.Of(World);
        game.BlocksState[BoardGeometry.LastRow - row].Add(obj);
        game.Tally.SetDown(1);
    }
}
