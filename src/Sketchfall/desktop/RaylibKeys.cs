using Raylib_cs;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// The keyboard, read once a frame from raylib's queue of keys pressed since the last frame, so a tap shorter
/// than a frame still counts: the game's keys, and F11 or Alt+Enter for the window's fullscreen switch.
/// </summary>
public sealed class RaylibKeys : IKeyInput
{
    /// <summary>The keyboard's keys the game hears, by the game's own key names.</summary>
    private static readonly (KeyboardKey Pressed, Key Key)[] GameKeys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
    ];

    private readonly List<KeyboardKey> _tapped = new();
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];

    /// <summary>True when F11 or Alt+Enter was pressed an odd number of times since the last frame.</summary>
    public bool FullscreenAsked { get; private set; }

    public bool WasPressed(Key key) => (uint)key < (uint)_pressed.Length && _pressed[(int)key];

    /// <summary>Whether the key was pressed since the last frame, for the host's own keys (a replay's controls).</summary>
    public bool Tapped(KeyboardKey key) => _tapped.Contains(key);

    public void Sample()
    {
        Array.Clear(_pressed);
        _tapped.Clear();
        var fullscreen = false;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)key;
            _tapped.Add(pressed);
            alt |= pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (pressed == KeyboardKey.F11 || (alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter)) fullscreen = !fullscreen;
            foreach (var (raylibKey, gameKey) in GameKeys)
                if (pressed == raylibKey) _pressed[(int)gameKey] = true;
        }
        FullscreenAsked = fullscreen;
    }
}
