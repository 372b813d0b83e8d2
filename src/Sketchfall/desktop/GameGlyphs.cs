namespace Sketchfall.Desktop;

/// <summary>
/// The characters the game's texts are made of, English and Russian: printable ASCII, Cyrillic, and the punctuation
/// the texts use. Each one costs atlas space and rasterising time at every start, so the set holds no more.
/// </summary>
public static class GameGlyphs
{
    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193];

    public static int[] Codepoints() =>
        [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0x400, 0x460 - 0x400), .. Punctuation];
}
