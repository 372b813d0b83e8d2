using System.Numerics;

namespace Sketchfall.Replay;

/// <summary>One button of the replay bar: its area on the game's 540 x 960 screen and what it does.</summary>
public sealed record ReplayButton(ReplayControl Control, Vector2 Min, Vector2 Size)
{
    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X < Min.X + Size.X && point.Y < Min.Y + Size.Y;
}
