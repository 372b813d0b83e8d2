namespace Sketchfall.Tests.Desktop;

/// <summary>A table of window tests that play with real mouse events: skipped, saying why, without a display or without xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (!VirtualDisplay.CanProvide) Skip = "no display (DISPLAY is unset) and no Xvfb on PATH to start one";
        else if (!File.Exists("/usr/bin/xdotool")) Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
