using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture.Examples;

/// <summary>
/// One drawing the player made when asked for a class: the mode it was drawn for, the class asked for (a figure
/// kind, or an arrow's command as <see cref="PieceCommand"/>'s number) and the drawing as the model takes
/// it, the canvas's 56 x 56 block sums (<see cref="ModelInput"/>).
/// </summary>
public sealed record DrawingExample(ClassifierKind Kind, int Class, float[] Sums);
