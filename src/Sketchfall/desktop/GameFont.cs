using Raylib_cs;
using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Desktop;

/// <summary>The font every label is drawn with: a system face with Latin and Cyrillic, or raylib's own as a fallback.</summary>
public sealed class GameFont : IDisposable
{
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>True when no system font was found and raylib's own small font stands in.</summary>
    public bool IsBuiltIn => !_owned;

    /// <summary>The font from its prepared atlas (see <see cref="FontAtlas"/>), or raylib's own with one line saying why.</summary>
    public static GameFont Load(FontAtlas? atlas, ProgramLog log)
    {
        if (atlas is not null) return new GameFont(atlas.Upload(), owned: true);
        var searched = FontLocator.Searched(CurrentSystem.Kind, FontLocator.WindowsFontsFolder());
        log.Line($"no system font with Cyrillic found (looked for {searched}); using raylib's built-in font, Latin only.");
        return new GameFont(Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    /// <summary>How wide a line is at a height, in pixels, as <see cref="TextPainter"/> draws it.</summary>
    public float Width(string line, float height) => Raylib.MeasureTextEx(Font, line, height, Spacing(height)).X;

    /// <summary>The built-in font is drawn with a tenth of its height between letters; a system face needs none.</summary>
    public float Spacing(float height) => IsBuiltIn ? height / 10 : 0;

}
