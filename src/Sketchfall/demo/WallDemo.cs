using Sketchfall.Bot;
using Sketchfall.Hand;

namespace Sketchfall.Demo;

/// <summary>
/// A command the piece refuses: a figure moved against the left wall, then an up arrow drawn on the canvas. A
/// piece touching the wall cannot turn, so the turn's icon shows crossed out while the arrow fades.
/// </summary>
public sealed class WallDemo : GameDemo
{
    /// <summary>The figure against the wall: kind 2, which turns about its middle.</summary>
    public const int FigureKind = 2;

    /// <summary>The frame the up arrow's stroke begins in.</summary>
    public const int StrokeFrame = 20;

    /// <summary>The up arrow, the same every run: one stroke from a seed of its own.</summary>
    public static readonly Stroke Arrow = new DrawingSynthesizer(12).Arrow(PieceCommand.Turn, oneStroke: true, length: 140f).Strokes[0];

    public override string Name => "wall";
    public override string Description => "a figure against the wall, an up arrow drawn, and the turn it cannot make shown crossed out";

    public override void SetUp(DemoStage stage)
    {
        var piece = stage.BringIn(FigureKind);
        // Left until it touches the wall, never one move further: a refused move would show its own cross.
        while (piece.Cells().Min(cell => cell.Column) > 0 && stage.Command(PieceCommand.Left)) { }
    }

    public override void BeforeFrame(DemoStage stage, PointerScript pointer, long frame)
    {
        if (frame == StrokeFrame) pointer.StrokeOnCanvas(stage.World, Arrow.Points);
    }
}
