namespace Sketchfall.Gesture;

/// <summary>A classifier gave a class that its label list does not name; the drawing is not acted on.</summary>
public sealed class UnlabelledClassException(string mode, int drawnClass, int labelCount)
    : Exception($"The {mode} classifier gave class {drawnClass}, but its labels name only {labelCount} classes.");
