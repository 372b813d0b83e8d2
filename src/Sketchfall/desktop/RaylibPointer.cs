using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>The mouse as the game's pointer: the left button, and the cursor mapped through the letter-box into virtual pixels.</summary>
public sealed class RaylibPointer(ScreenMapping mapping) : IPointerInput
{
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Reads the mouse once per frame, before the world steps, so the whole frame sees one position.</summary>
    public void Sample()
    {
        Held = Raylib.IsMouseButtonDown(MouseButton.Left);
        Position = mapping.ToVirtual(Raylib.GetMousePosition());
    }
}
