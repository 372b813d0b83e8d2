namespace Sketchfall.Tests.Desktop;

/// <summary>
/// A table of window tests on X servers of their own sizes and desktop scalings, played with real mouse events and
/// read back from the screen: skipped, saying why, when Xvfb, xdotool, the screen capture or xprop is missing.
/// </summary>
public sealed class ScaledScreenTheoryAttribute : TheoryAttribute
{
    public ScaledScreenTheoryAttribute() => Skip = WindowSkip.NoScaledScreens;
}
