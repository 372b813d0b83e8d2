using System.Numerics;
using Raylib_cs;
using Sketchfall.Playfield;

namespace Sketchfall.Desktop;

/// <summary>
/// The bevelled block, alone and as the four cells of a figure. The base layer is grey so the tint colours
/// it: a darker bevel at the bottom and right, a softly shaded face. The highlight layer lights the top and left bevel.
/// </summary>
public static class BlockArt
{
    public const int BlockPixels = 128;
    public const int FigureCellPixels = 96;
    private const float Bevel = 14;

    /// <summary>One block in a 100 x 100 design square.</summary>
    public static void Base(Pen pen)
    {
        pen.Rect(0, 0, 100, 100, RaylibColors.Grey(150));
        pen.Triangle(new(0, 0), new(100, 0), new(0, 100), RaylibColors.Grey(232));
        pen.GradientRect(Bevel, Bevel, 100 - 2 * Bevel, 100 - 2 * Bevel, RaylibColors.Grey(250), RaylibColors.Grey(212));
    }

    public static void Highlight(Pen pen)
    {
        var white = RaylibColors.Grey(255);
        pen.Quad(new(0, 0), new(100, 0), new(100 - Bevel, Bevel), new(Bevel, Bevel), white);
        pen.Quad(new(0, 0), new(Bevel, Bevel), new(Bevel, 100 - Bevel), new(0, 100), white);
    }

    /// <summary>The figure's size in cells: its picture is this many cells wide and tall.</summary>
    public static (int Columns, int Rows) FigureCells(int kind)
    {
        var cells = FigureShapes.Of(kind);
        return (cells.Max(c => c.X) - cells.Min(c => c.X) + 1, cells.Max(c => c.Y) - cells.Min(c => c.Y) + 1);
    }

    /// <summary>Draws a layer of every cell of a figure, laid out on a canvas of whole cells (y of a cell grows upward).</summary>
    public static void Figure(int kind, Action<Pen> layer)
    {
        var cells = FigureShapes.Of(kind);
        int minX = cells.Min(c => c.X), maxY = cells.Max(c => c.Y);
        const float gap = 2f;
        foreach (var (x, y) in cells)
        {
            var corner = new Vector2((x - minX) * FigureCellPixels, (maxY - y) * FigureCellPixels);
            var scale = FigureCellPixels / 100f;
            layer(new Pen(corner + new Vector2(gap * scale), scale * (100 - 2 * gap) / 100f));
        }
    }

    public static void Blank(Pen pen) => pen.RoundRect(6, 6, 88, 88, 16, RaylibColors.Grey(255));

    internal static Color Dark => RaylibColors.Grey(70);
}
