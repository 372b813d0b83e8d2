namespace Sketchfall.Engine;

/// <summary>
/// A picture named by a key; the desktop host draws each key procedurally (blocks, icons, buttons),
/// so the game ships no image files. The tint colours pictures that take one, such as a figure's blocks.
/// </summary>
public sealed record Sprite(string Key, Color32 Tint)
{
    public Sprite(string key) : this(key, Color32.White) { }
    public override string ToString() => Key;
}
