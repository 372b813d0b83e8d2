using System.Globalization;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;

namespace Sketchfall.Gesture.Examples;

/// <summary>
/// The classes a player can teach: the seven figure kinds, and the four arrow commands (not the arrow model's
/// three classes: left and right are taught apart). Named as <c>sketchfall classify</c> prints them: a figure's
/// number, or rotate, drop, left, right.
/// </summary>
public static class ExampleClasses
{
    /// <summary>Turn, drop, left and right (<see cref="PieceCommand"/>).</summary>
    public const int ArrowCommands = 4;

    public static int Count(ClassifierKind kind) => kind == ClassifierKind.Figures ? FigureShapes.KindCount : ArrowCommands;

    public static string Name(ClassifierKind kind, int exampleClass) => kind == ClassifierKind.Figures
        ? exampleClass.ToString(CultureInfo.InvariantCulture)
        : ArrowReading.Name((PieceCommand)exampleClass);

    /// <summary>The class a name names in a mode; false for anything else.</summary>
    public static bool TryParse(ClassifierKind kind, string name, out int exampleClass)
    {
        for (exampleClass = 0; exampleClass < Count(kind); exampleClass++)
            if (Name(kind, exampleClass) == name) return true;
        exampleClass = -1;
        return false;
    }

    /// <summary>Every class of a mode, in the order the teaching asks for them.</summary>
    public static IEnumerable<int> All(ClassifierKind kind) => Enumerable.Range(0, Count(kind));
}
