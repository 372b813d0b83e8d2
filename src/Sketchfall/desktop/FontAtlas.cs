using Raylib_cs;

namespace Sketchfall.Desktop;

/// <summary>
/// A font's glyphs rasterised and packed into one atlas image with its mipmaps. All of it is work on the CPU that
/// needs no window, so it is done on a background thread while the window opens; only <see cref="Upload"/> needs the
/// window's OpenGL context.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Glyphs are rasterised this tall and scaled; the mipmaps keep small text smooth.</summary>
    public const int BaseSize = 96;

    /// <summary>raylib's own padding around each glyph in the atlas, so the filter never reaches a neighbour.</summary>
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    /// <summary>The atlas of the first system font that loads, best first, or null when none does.</summary>
    public static FontAtlas? OfSystemFont()
    {
        foreach (var path in FontLocator.Find())
            if (Build(path) is { } atlas) return atlas;
        return null;
    }

    /// <summary>Rasterises the game's glyphs from one font file, or null when the file does not load.</summary>
    public static FontAtlas? Build(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null; // the next font file is tried
        }
        var codepoints = GameGlyphs.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Raylib.ImageMipmaps(ref atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>Puts the atlas into a texture, with its mipmaps; the font then owns the glyphs and the texture.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }
}
