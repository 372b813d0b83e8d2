using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// Reads an arrow drawing as the game does. Class 0 is rotate and class 1 fast drop; the sideways class is told
/// left from right by a second pass on the same input turned a quarter turn clockwise: a right arrow turns into
/// a down arrow (class 1), so class 1 there means right and anything else left.
/// </summary>
public static class ArrowReading
{
    public const int RotateClass = 0;
    public const int DropClass = 1;

    /// <summary>The first pass's class and the command, with no refusal (see <see cref="DrawingReader"/> for the game's reading).</summary>
    public static (int FirstClass, PieceCommand Command) Read(IDrawingClassifierWorker worker, Texture drawing)
    {
        worker.Take(drawing);
        var first = worker.Run();
        return (first, Command(worker, first));
    }

    /// <summary>The command of a drawing the worker has taken and read as <paramref name="firstClass"/>; a sideways class runs the second pass.</summary>
    public static PieceCommand Command(IDrawingClassifierWorker worker, int firstClass) =>
        FromFirstPass(firstClass) ?? Sideways(worker.RunTurned());

    /// <summary>The command the first pass's class says by itself; null for the sideways class, which needs the second pass.</summary>
    public static PieceCommand? FromFirstPass(int firstClass) => firstClass switch
    {
        RotateClass => PieceCommand.Turn,
        DropClass => PieceCommand.Drop,
        _ => null,
    };

    /// <summary>A sideways arrow by the class of the second pass, on the drawing turned a quarter turn clockwise.</summary>
    public static PieceCommand Sideways(int turnedClass) => turnedClass == DropClass ? PieceCommand.Right : PieceCommand.Left;

    /// <summary>The command of both passes' classes, the second read whatever the first.</summary>
    public static PieceCommand Command(int firstClass, int turnedClass) => FromFirstPass(firstClass) ?? Sideways(turnedClass);

    /// <summary>The first pass's class of a command: sideways for both left and right.</summary>
    public static int ClassOf(PieceCommand command) => command switch
    {
        PieceCommand.Turn => RotateClass,
        PieceCommand.Drop => DropClass,
        _ => ClassifierRole.ArrowCommandClasses - 1,
    };

    /// <summary>The command's name as the game's trace and command line print it.</summary>
    public static string Name(PieceCommand command) => command switch
    {
        PieceCommand.Turn => "rotate",
        PieceCommand.Drop => "drop",
        PieceCommand.Left => "left",
        _ => "right",
    };
}
