namespace Sketchfall.Tests.Desktop;

/// <summary>A table of cases that open the game's window: skipped, saying why, when there is no display and no Xvfb to make one.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowSkip.NoDisplay;
}
