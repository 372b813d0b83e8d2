using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture;

/// <summary>
/// What both classifiers make of one drawing, read by the game's own rule (<see cref="DrawingReader"/>): each
/// one's verdict and its best three classes with how sure it is of them. An arrow class is named by its command;
/// the sideways class becomes left or right by the game's second pass on the turned drawing. The input the
/// readings were made from is kept, so a drawing taught as an example is the one the models saw.
/// </summary>
public sealed record PracticeReading(DrawingReading Figure, PracticeReading.Row[] Figures, DrawingReading Arrow, PracticeReading.Row[] Arrows, float[] Input)
{
    public const int Shown = 3;

    /// <summary>One of the best classes: a figure kind, an arrow's command, or the class of marks that are no command.</summary>
    public readonly record struct Row(int Class, PieceCommand? Command, bool NoCommand, float Chance);

    /// <param name="examples">The player's examples, read with where they are in use.</param>
    public static PracticeReading Read(GestureClassifiers classifiers, Texture drawing, PlayerExamples? examples = null)
    {
        // Asked before the workers open: a first use reads the examples through the model.
        var figureExamples = examples?.For(ClassifierKind.Figures, classifiers.Figures);
        var arrowExamples = examples?.For(ClassifierKind.Arrows, classifiers.Arrows);
        DrawingReading figure;
        Row[] figures;
        using (var worker = classifiers.Figures.CreateWorker())
        {
            figure = DrawingReader.Read(worker, ClassifierKind.Figures, drawing, figureExamples);
            figures = Rows(figure, ClassifierKind.Figures, null);
        }
        using var arrows = classifiers.Arrows.CreateWorker();
        var arrow = DrawingReader.Read(arrows, ClassifierKind.Arrows, drawing, arrowExamples);
        // The reading keeps its best three, so the second pass may overwrite the scores now.
        var sideways = arrow.Command is PieceCommand.Left or PieceCommand.Right ? arrow.Command.Value : ArrowReading.Command(arrows, ClassifierRole.ArrowCommandClasses - 1);
        return new PracticeReading(figure, figures, arrow, Rows(arrow, ClassifierKind.Arrows, sideways), arrows.Input.ToArray());
    }

    private static Row[] Rows(DrawingReading reading, ClassifierKind kind, PieceCommand? sideways) =>
        Enumerable.Range(0, Shown).Select(reading.Top).Where(c => c.Class >= 0)
            .Select(c => new Row(c.Class, kind == ClassifierKind.Arrows ? CommandOf(c.Class, sideways) : null, c.Class == ClassifierRole.NoneClass(kind), c.Probability))
            .ToArray();

    private static PieceCommand? CommandOf(int arrowClass, PieceCommand? sideways) => arrowClass switch
    {
        ArrowReading.RotateClass => PieceCommand.Turn,
        ArrowReading.DropClass => PieceCommand.Drop,
        _ when arrowClass < ClassifierRole.ArrowCommandClasses => sideways,
        _ => null,
    };
}
