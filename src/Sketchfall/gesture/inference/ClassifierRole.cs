using Sketchfall.Playfield;

namespace Sketchfall.Gesture.Inference;

/// <summary>What each classifier must give: a model in the wrong slot would read every drawing as something else.</summary>
public static class ClassifierRole
{
    public static int ClassCount(ClassifierKind kind) => kind == ClassifierKind.Figures ? FigureShapes.KindCount : 3;

    public static string Name(ClassifierKind kind) => kind == ClassifierKind.Figures ? "figures" : "arrows";
}
