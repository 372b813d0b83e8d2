using System.Numerics;

namespace Sketchfall.Engine;

/// <summary>A pointer that tests and bots move by hand, frame by frame.</summary>
public sealed class ScriptedPointer : IPointerInput
{
    public bool Held { get; set; }
    public Vector2 Position { get; set; }

    public void Press(Vector2 at)
    {
        Position = at;
        Held = true;
    }

    public void MoveTo(Vector2 at) => Position = at;
    public void Release() => Held = false;
}
