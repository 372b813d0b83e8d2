using Sketchfall.Engine;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// Reads an arrow drawing as the game does. Class 0 is rotate and class 1 fast drop; any further class is
/// sideways, and a second pass on the drawing turned a quarter turn clockwise tells the two apart: a right arrow
/// turns into a down arrow (class 1), so class 1 there means right and anything else left.
/// </summary>
public static class ArrowReading
{
    public const int RotateClass = 0;
    public const int DropClass = 1;

    /// <summary>The first pass's class and the command; both passes use the same worker.</summary>
    public static (int FirstClass, ArrowCommand Command) Read(IDrawingClassifierWorker worker, Texture drawing)
    {
        var first = worker.Run(drawing);
        if (first == RotateClass) return (first, ArrowCommand.Rotate);
        if (first == DropClass) return (first, ArrowCommand.Drop);
        return (first, Sideways(worker, TextureRotation.RotateQuarter(drawing, clockwise: true)));
    }

    /// <summary>The second pass of a sideways arrow, on the drawing already turned a quarter turn clockwise.</summary>
    public static ArrowCommand Sideways(IDrawingClassifierWorker worker, Texture turnedClockwise) =>
        worker.Run(turnedClockwise) == DropClass ? ArrowCommand.Right : ArrowCommand.Left;

    /// <summary>The command's name as the game's trace and command line print it.</summary>
    public static string Name(ArrowCommand command) => command switch
    {
        ArrowCommand.Rotate => "rotate",
        ArrowCommand.Drop => "drop",
        ArrowCommand.Left => "left",
        _ => "right",
    };
}
