using Raylib_cs;
using Sketchfall.Engine;
using Sketchfall.Startup;

namespace Sketchfall.Desktop;

/// <summary>The font every label is drawn with: a system face with Latin and Cyrillic, or raylib's own as a fallback.</summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyphs are rasterised this tall and scaled; mipmaps keep small text smooth.</summary>
    private const int BaseSize = 96;

    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>True when no system font was found and raylib's own small font stands in.</summary>
    public bool IsBuiltIn => !_owned;

    public static GameFont Load(ProgramLog log)
    {
        foreach (var path in FontLocator.Find())
            if (TryLoad(path, out var font)) return new GameFont(font, owned: true);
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

    private static bool TryLoad(string path, out Font font)
    {
        var codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return true;
    }

    /// <summary>Printable Latin-1, Latin Extended-A, Cyrillic, and the punctuation the texts use.</summary>
    private static int[] Codepoints()
    {
        var points = new List<int>();
        points.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        points.AddRange(Enumerable.Range(0xA0, 0x180 - 0xA0));
        points.AddRange(Enumerable.Range(0x400, 0x460 - 0x400));
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193]);
        return points.ToArray();
    }
}
