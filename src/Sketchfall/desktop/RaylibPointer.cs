using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// The mouse as the game's pointer: the left button, and the cursor mapped through the window's layout into the
/// game's screen pixels. A click so short that its press and release fall between two frames is still a click: the game sees
/// the press in this frame and the release in the next, in the menu, the panels and on the canvas alike.
/// </summary>
public sealed class RaylibPointer(ScreenMapping mapping, RawButtonEvents? rawButtons) : IPointerInput
{
    /// <summary>The held state owed to the next frame, when a whole click (or a release and a new press) fell inside one.</summary>
    private bool? _owed;

    /// <summary>Whether the window took clicks at the last frame: the first frame after a restore drops what came before it.</summary>
    private bool _tookClicks;

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Reads the mouse once per frame, before the world steps, so the whole frame sees one position. The raw button
    /// events count clicks anywhere on the screen, so those that came while the window was minimised or had no focus
    /// (clicks in other programs) are drained and dropped, and so are those of the frame that brings it back.
    /// </summary>
    public void Sample(bool takesClicks)
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = rawButtons?.Drain() ?? (0, 0);
        if (!(takesClicks && _tookClicks)) (presses, releases) = (0, 0);
        _tookClicks = takesClicks;
        Held = NextHeld(down, presses, releases);
        if (mapping.CursorOwed is { } owed)
        {
            Raylib.SetMousePosition((int)MathF.Round(owed.X), (int)MathF.Round(owed.Y));
            mapping.CursorOwed = null;
        }
        // After the held state: a press keeps the layout's region it began in until it is released.
        Position = mapping.ToVirtual(Raylib.GetMousePosition(), Held);
    }

    private bool NextHeld(bool down, int presses, int releases)
    {
        if (_owed is { } owed)
        {
            _owed = null;
            return owed;
        }
        var whole = presses > 0 && releases > 0 && Raylib.IsCursorOnScreen();
        if (whole && !Held && !down) return Owe(false);   // pressed and released since the last frame
        if (whole && Held && down) return Owe(true);      // released and pressed again since then
        return down;
    }

    /// <summary>This frame gets the opposite of what the next one is owed.</summary>
    private bool Owe(bool next)
    {
        _owed = next;
        return !next;
    }
}
