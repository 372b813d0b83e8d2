namespace Sketchfall.Tests.Desktop;

/// <summary>A test that opens the game's window: skipped, saying why, when there is no display and no Xvfb to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.CanProvide) Skip = "no display (DISPLAY is unset) and no Xvfb on PATH to start one";
    }
}
