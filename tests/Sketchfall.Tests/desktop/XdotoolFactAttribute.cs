namespace Sketchfall.Tests.Desktop;

/// <summary>A window test that plays with real mouse events: skipped, saying why, without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute() => Skip = WindowSkip.NoDisplayOrXdotool;
}
