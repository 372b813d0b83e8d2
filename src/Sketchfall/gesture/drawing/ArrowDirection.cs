namespace Sketchfall.Gesture.Drawing;

/// <summary>Where a drawn arrow points, as the player sees the canvas.</summary>
public enum ArrowDirection
{
    Up,
    Down,
    Left,
    Right,
}
