using HarfBuzzSharp;
using Sketchfall.Desktop;

namespace Sketchfall.Tests.Support;

/// <summary>
/// How wide the game draws a line of text in the system font it uses, measured the way raylib measures it: each
/// character's advance, in whole pixels at the size the font is loaded at, no kerning, scaled to the text's height
/// (a font's ascent to descent is the height it is drawn at).
/// </summary>
internal sealed class TextWidths : IDisposable
{
    /// <summary>The pixel size the game loads its font at; the advances are whole pixels at this size.</summary>
    private const float BaseSize = 96f;

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly float _unitsTall;

    private TextWidths(string path)
    {
        Path = path;
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, 0);
        _font = new Font(_face);
        _font.SetScale(_face.UnitsPerEm, _face.UnitsPerEm);
        _font.TryGetHorizontalFontExtents(out var extents);
        _unitsTall = extents.Ascender - extents.Descender;
    }

    public string Path { get; }

    /// <summary>The font the game would pick on this machine, or null when there is none (the game then uses raylib's own).</summary>
    public static TextWidths? OfGameFont() => FontLocator.Find().FirstOrDefault() is { } path ? new TextWidths(path) : null;

    /// <summary>The width of the widest line of <paramref name="text"/>, in the units of <paramref name="height"/>.</summary>
    public float Widest(string text, float height) => text.Split('\n').Max(line => Width(line, height));

    private float Width(string line, float height)
    {
        var pixels = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var advance = _font.TryGetGlyph((uint)rune.Value, out var glyph) ? _font.GetHorizontalGlyphAdvance(glyph) : 0;
            pixels += MathF.Floor(advance * BaseSize / _unitsTall);
        }
        return pixels * height / BaseSize;
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
