using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture;

/// <summary>
/// What both classifiers make of one drawing: each one's best three classes and how sure it is of them, and what
/// the game would carry out with it in each mode. The arrow classes are named by their commands; the sideways
/// class becomes left or right by the game's own second pass on the turned drawing.
/// </summary>
public sealed record PracticeReading(ClassChance[] Figures, (ArrowCommand Command, float Chance)[] Arrows)
{
    public const int Shown = 3;

    /// <summary>The figure kind the game would bring in while a figure is awaited.</summary>
    public int FigureTaken => Figures[0].Class;

    /// <summary>The command the game would carry out on a falling piece.</summary>
    public ArrowCommand ArrowTaken => Arrows[0].Command;

    public static PracticeReading Read(GestureClassifiers classifiers, Texture drawing)
    {
        ClassChance[] figures;
        using (var worker = classifiers.Figures.CreateWorker()) figures = BestOf(worker, drawing);
        using var arrows = classifiers.Arrows.CreateWorker();
        var best = BestOf(arrows, drawing);
        // The second pass overwrites the scores, so it comes after the best three are taken.
        var sideways = ArrowReading.Sideways(arrows, TextureRotation.RotateQuarter(drawing, clockwise: true));
        return new PracticeReading(figures, best.Select(c => (CommandOf(c.Class, sideways), c.Chance)).ToArray());
    }

    /// <summary>The best classes of one run; a reader that gives no scores is taken as sure of its one class.</summary>
    private static ClassChance[] BestOf(IDrawingClassifierWorker worker, Texture drawing)
    {
        var read = worker.Run(drawing);
        return worker.Scores.IsEmpty ? [new ClassChance(read, 1f)] : ClassChance.Best(worker.Scores, Shown);
    }

    private static ArrowCommand CommandOf(int arrowClass, ArrowCommand sideways) => arrowClass switch
    {
        ArrowReading.RotateClass => ArrowCommand.Rotate,
        ArrowReading.DropClass => ArrowCommand.Drop,
        _ => sideways,
    };
}
