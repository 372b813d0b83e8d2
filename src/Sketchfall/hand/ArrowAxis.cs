using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>Which way each command's arrow points on the canvas, y up: turn up, drop down, left and right sideways.</summary>
public static class ArrowAxis
{
    /// <summary>The arrow's direction in degrees, anticlockwise from pointing right.</summary>
    public static float Degrees(PieceCommand command) => command switch
    {
        PieceCommand.Right => 0f,
        PieceCommand.Turn => 90f,
        PieceCommand.Left => 180f,
        _ => 270f,
    };

    /// <summary>A unit step the arrow's way; exact, as quarter turns are.</summary>
    public static Vector2 Unit(PieceCommand command)
    {
        var (cos, sin) = Angles.CosSin(Degrees(command));
        return new(cos, sin);
    }
}
