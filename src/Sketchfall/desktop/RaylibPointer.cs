using System.Numerics;
using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// The mouse as the game's pointer: the left button, and the cursor mapped through the letter-box into virtual
/// pixels. A click so short that its press and release fall between two frames is still a click: the game sees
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
        Position = mapping.ToVirtual(Raylib.GetMousePosition());
        if (_owed is { } owed)
        {
            Held = owed;
            _owed = null;
            return;
        }
        var whole = presses > 0 && releases > 0 && Raylib.IsCursorOnScreen();
        if (whole && !Held && !down) (Held, _owed) = (true, false);      // pressed and released since the last frame
        else if (whole && Held && down) (Held, _owed) = (false, true);   // released and pressed again since then
        else Held = down;
    }
}
