using System.Numerics;
using Sketchfall.Bot;
using Sketchfall.Flow;
using Sketchfall.Hand;

namespace Sketchfall.Demo;

/// <summary>
/// Practice: a circle that is no command, a left arrow and a figure drawn on the practice canvas by a scripted
/// pointer, each read by both classifiers and shown with their best three classes; the figure's reading stays up.
/// </summary>
public sealed class PracticeDemo : GameDemo
{
    /// <summary>The figure drawn last: kind 0, in outline.</summary>
    public const int FigureKind = 0;

    /// <summary>Frames before the first stroke, and between a stroke's release and the next stroke.</summary>
    public const int FirstStrokeFrame = 20, FramesBetweenStrokes = 60;

    private static readonly Lazy<IReadOnlyList<(long Frame, Stroke Stroke)>> s_script = new(Script);

    public override string Name => "practice";
    public override string Description => "the practice canvas: a circle, an arrow and a figure drawn, each shown as both classifiers read it";
    public override int Scene => SceneIndex.Practice;

    /// <summary>The strokes in order, each with the frame its press starts in.</summary>
    public static IReadOnlyList<(long Frame, Stroke Stroke)> Strokes => s_script.Value;

    public override void BeforeFrame(DemoStage stage, PointerScript pointer, long frame)
    {
        if (PracticeReader.Find(stage.World) is not { } practice) return;
        foreach (var (start, stroke) in Strokes)
            if (start == frame) pointer.StrokeOn(stage.World, practice.Canvas.Owner, stroke.Points);
    }

    private static IReadOnlyList<(long, Stroke)> Script()
    {
        Stroke[] strokes =
        [
            Circle(new(112, 112), 60f),
            new DrawingSynthesizer(7).Arrow(PieceCommand.Left, oneStroke: true, length: 140f).Strokes[0],
            new DrawingSynthesizer(100 + FigureKind).Figure(FigureKind, 0, FigureStyle.Outline, oneStroke: true, extent: 150f).Strokes[0],
        ];
        return StrokeSchedule.OneAfterAnother(strokes, FirstStrokeFrame, FramesBetweenStrokes);
    }

    /// <summary>A round loop, a mark that is neither a figure nor an arrow.</summary>
    private static Stroke Circle(Vector2 centre, float radius) =>
        new(Enumerable.Range(0, 49).Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / 48), MathF.Sin(i * MathF.Tau / 48))).ToList());
}
