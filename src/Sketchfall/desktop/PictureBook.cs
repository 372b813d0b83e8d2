/*
 * Renders the game's textures up front and hands them out by string key. The constructor fills the
 * dictionary through Square, Figure and Bevelled, which all draw through PictureCanvas, so the
 * raylib window must be open before it runs. After that For only looks pictures up, and an unknown
 * key gets the shared blank. The book owns what it returns: callers must not dispose a picture,
 * nor use one after the book's Dispose.
 */
using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Desktop;

/// <summary>
/// Every picture the game names, generated once at start. A key it does not know draws as a plain
/// tinted rounded square, with one warning per key.
/// </summary>
public sealed class PictureBook : IDisposable
{
    private readonly Dictionary<string, Picture> _pictures = new();
    private readonly HashSet<string> _warned = new();
    private readonly ProgramLog _log;
    /// <summary>
    /// Kept out of _pictures, so Dispose has to release it separately.
    /// </summary>
    private readonly Picture _blank;

    public PictureBook(ProgramLog log)
    {
        _log = log;
        _blank = Square(BlockArt.Blank, IconArt.Pixels);
        // Each key must be distinct, since assigning one twice would drop the earlier picture
        // without unloading its textures.
        _pictures[SpriteKeys.Block] = Bevelled(BlockArt.BlockPixels, BlockArt.BlockPixels, BlockArt.Base, BlockArt.Highlight, null);
        for (var kind = 0; kind < FigureShapes.KindCount; kind++) _pictures[SpriteKeys.Figure(kind)] = Figure(kind);
        _pictures[SpriteKeys.IconRotate] = Square(IconArt.Rotate, IconArt.Pixels);
        _pictures[SpriteKeys.IconDrop] = Square(IconArt.Drop, IconArt.Pixels);
        _pictures[SpriteKeys.IconLeft] = Square(IconArt.Left, IconArt.Pixels);
        _pictures[SpriteKeys.IconRight] = Square(IconArt.Right, IconArt.Pixels);
        _pictures[SpriteKeys.IconNotUnderstood] = Square(IconArt.NotUnderstood, IconArt.Pixels);
        _pictures[SpriteKeys.Cross] = Square(IconArt.Cross, IconArt.Pixels);
        _pictures[SpriteKeys.Pause] = Square(IconArt.Pause, IconArt.Pixels);
        _pictures[SpriteKeys.SoundOn] = Square(IconArt.SoundOn, IconArt.Pixels);
        _pictures[SpriteKeys.SoundOff] = Square(IconArt.SoundOff, IconArt.Pixels);
    }

    public Picture For(string key)
    {
        if (_pictures.TryGetValue(key, out var picture)) return picture;
        // Add returns true only the first time a key is seen, so a sprite asking every frame logs
        // one line.
        if (_warned.Add(key)) _log.Line($"no picture called \"{key}\"; drawing a plain square.");
        return _blank;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) picture.Dispose();
        _blank.Dispose();
    }

    private static Picture Square(Action<Pen> draw, int pixels) =>
        new(PictureCanvas.Render(pixels, pixels, () => draw(new Pen(default, pixels / 100f))), null, null);

    private static Picture Figure(int kind)
    {
        // The texture fits the figure's cells: 3 columns by 2 rows gives 3 by 2 times
        // FigureCellPixels. Both lambdas ignore the pen they are given.
        var (columns, rows) = BlockArt.FigureCells(kind);
        return Bevelled(columns * BlockArt.FigureCellPixels, rows * BlockArt.FigureCellPixels,
            pen => BlockArt.Figure(kind, BlockArt.Base), pen => BlockArt.Figure(kind, BlockArt.Highlight), FigurePalette.Of(kind));
    }

    private static Picture Bevelled(int width, int height, Action<Pen> baseLayer, Action<Pen> highlight, Color32? defaultTint)
    {
        // Both layers share one pen and size so the highlight lines up with the base; the pen's
        // factor comes from the width alone, 200 pixels giving 2.
        var pen = new Pen(default, width / 100f);
        return new Picture(
            PictureCanvas.Render(width, height, () => baseLayer(pen)),
            PictureCanvas.Render(width, height, () => highlight(pen)),
            defaultTint);
    }
}
