using Sketchfall.Desktop;

namespace Sketchfall.Tests.Texts;

/// <summary>A test that measures with the face the window draws in: skipped, saying why, when the system has none.</summary>
public sealed class SystemFontTheoryAttribute : TheoryAttribute
{
    public SystemFontTheoryAttribute()
    {
        if (FontLocator.Find().Count == 0) Skip = "no system font with Cyrillic (apt-get install fonts-dejavu-core)";
    }
}
