using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// Which key asks for what: Esc and P both stop play or resume it. The window's own keys (F11 and Alt+Enter for
/// fullscreen) belong to the desktop host, which answers them before the game sees a frame.
/// </summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyAction Action)[] Bindings =
    [
        (Key.Escape, KeyAction.PauseOrResume),
        (Key.P, KeyAction.PauseOrResume),
    ];

    /// <summary>Whether a key bound to <paramref name="action"/> was pressed since the last frame.</summary>
    public static bool Asked(IKeyInput keys, KeyAction action)
    {
        foreach (var (key, bound) in Bindings)
            if (bound == action && keys.WasPressed(key)) return true;
        return false;
    }
}
