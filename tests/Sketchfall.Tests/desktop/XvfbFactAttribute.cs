namespace Sketchfall.Tests.Desktop;

/// <summary>A test that starts an X server of its own: skipped, saying why, when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.XvfbPath is null) Skip = "Xvfb is not on PATH (apt-get install xvfb)";
    }
}
