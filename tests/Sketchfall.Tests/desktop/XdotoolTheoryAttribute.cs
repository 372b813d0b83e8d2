namespace Sketchfall.Tests.Desktop;

/// <summary>A table of window tests that play with real mouse events: skipped, saying why, without a display or without xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute() => Skip = WindowSkip.NoDisplayOrXdotool;
}
