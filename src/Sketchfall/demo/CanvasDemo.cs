using Sketchfall.Bot;
using Sketchfall.Hand;

namespace Sketchfall.Demo;

/// <summary>
/// The drawing canvas at work: a figure drawn while one is awaited brings that figure in, then a right arrow, an
/// up arrow and a down arrow steer it, each stroke read by the shipped classifiers, its icon shown and its
/// drawing fading out, and the caption saying what the canvas wants next.
/// </summary>
public sealed class CanvasDemo : GameDemo
{
    /// <summary>The figure drawn: kind 2, turned twice, in outline.</summary>
    public const int FigureKind = 2;

    /// <summary>The arrows drawn after it, in this order, and what each carries out.</summary>
    public static readonly PieceCommand[] Arrows = [PieceCommand.Right, PieceCommand.Turn, PieceCommand.Drop];

    /// <summary>Frames before the first stroke, and between a stroke's release and the next stroke.</summary>
    public const int FirstStrokeFrame = 20, FramesBetweenStrokes = 45;

    private static readonly Lazy<IReadOnlyList<(long Frame, Stroke Stroke)>> s_script = new(Script);

    public override string Name => "canvas";
    public override string Description => "a figure and three arrows drawn on the canvas by a scripted pointer, each read and carried out";

    /// <summary>The strokes in order, each with the frame its press starts in.</summary>
    public static IReadOnlyList<(long Frame, Stroke Stroke)> Strokes => s_script.Value;

    public override void BeforeFrame(DemoStage stage, PointerScript pointer, long frame)
    {
        foreach (var (start, stroke) in Strokes)
            if (start == frame) pointer.StrokeOnCanvas(stage.World, stroke.Points);
    }

    /// <summary>The same drawings every run: each from a seed of its own, as the drawn-command tests make theirs.</summary>
    private static IReadOnlyList<(long, Stroke)> Script()
    {
        var strokes = new List<Stroke> { new DrawingSynthesizer(100 + FigureKind).Figure(FigureKind, 2, FigureStyle.Outline, oneStroke: true, extent: 150f).Strokes[0] };
        for (var i = 0; i < Arrows.Length; i++)
            strokes.Add(new DrawingSynthesizer(7 + i).Arrow(Arrows[i], oneStroke: true, length: 140f).Strokes[0]);
        return StrokeSchedule.OneAfterAnother(strokes, FirstStrokeFrame, FramesBetweenStrokes);
    }
}
