namespace Sketchfall.Gesture.Inference;

/// <summary>What an arrow drawing asks of the falling piece.</summary>
public enum ArrowCommand
{
    Rotate,
    Drop,
    Left,
    Right,
}
