namespace Sketchfall.Engine;

/// <summary>The keyboard as the host samples it before each frame: which keys were pressed since the frame before.</summary>
public interface IKeyInput
{
    /// <summary>True in the one frame after the key went down, however short the press was.</summary>
    bool WasPressed(Key key);
}
