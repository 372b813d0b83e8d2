using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// The widths of a system face's glyphs, read on the CPU exactly as <see cref="GameFont"/> loads them but with no
/// window: what checks that every text fits its box measure with.
/// </summary>
public sealed unsafe class FontMetrics : IDisposable
{
    private const int GlyphPadding = 4; // raylib's own for a face loaded from a file
    private Font _font;

    private FontMetrics(Font font) => _font = font;

    /// <summary>The face at <paramref name="path"/>, or null when it cannot be read.</summary>
    public static FontMetrics? Load(string path)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = GameFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, GameFont.BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GameFont.BaseSize, GlyphPadding, 0);
        Raylib.UnloadImage(atlas);
        // Measuring asks only that the font has a texture; this one is never drawn.
        var texture = new Texture2D { Id = 1 };
        return new FontMetrics(new Font
        {
            BaseSize = GameFont.BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs, Texture = texture,
        });
    }

    /// <summary>A line's width in text heights: its width in world units is this times the label's height.</summary>
    public float Width(string line) => Raylib.MeasureTextEx(_font, line, GameFont.BaseSize, 0).X / GameFont.BaseSize;

    public void Dispose()
    {
        if (_font.Glyphs is null) return;
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        _font = default;
    }
}
