namespace Sketchfall.Engine;

/// <summary>Keys that tests press by hand: a press counts for the next frame the host runs, then is gone.</summary>
public sealed class ScriptedKeys : IKeyInput
{
    private readonly HashSet<Key> _pressed = new();

    public void Press(Key key) => _pressed.Add(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Runs after each frame, so a press is seen in exactly one.</summary>
    public void FrameDone() => _pressed.Clear();
}
