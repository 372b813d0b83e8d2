using Sketchfall.Playfield;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// What each classifier must give: a model in the wrong slot would read every drawing as something else. Each
/// has one class more than its commands, its last: a mark that is no command (a scribble, a letter, a circle).
/// </summary>
public static class ClassifierRole
{
    /// <summary>The arrow classes: up (rotate), down (fast drop), sideways (left or right).</summary>
    public const int ArrowCommandClasses = 3;

    public static int ClassCount(ClassifierKind kind) => NoneClass(kind) + 1;

    /// <summary>The class of a drawing that is no command: after the seven figure kinds, after the three arrows.</summary>
    public static int NoneClass(ClassifierKind kind) => kind == ClassifierKind.Figures ? FigureShapes.KindCount : ArrowCommandClasses;

    public static string Name(ClassifierKind kind) => kind == ClassifierKind.Figures ? "figures" : "arrows";
}
