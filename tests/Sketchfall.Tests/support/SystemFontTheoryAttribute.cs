using Sketchfall.Desktop;

namespace Sketchfall.Tests.Support;

/// <summary>A theory that needs the system font the game draws with; skipped on a machine without one (the game then uses raylib's own, Latin only).</summary>
public sealed class SystemFontTheoryAttribute : TheoryAttribute
{
    public SystemFontTheoryAttribute()
    {
        if (FontLocator.Find().Count == 0) Skip = "no system font with Cyrillic on this machine (apt-get install fonts-dejavu-core)";
    }
}
