using Sketchfall.Engine;
using StbImageWriteSharp;

namespace Sketchfall.Training;

/// <summary>
/// A PNG grid of the drawings the models learn from: one row per figure kind, the four arrow directions, two rows
/// of non-commands, one of bare shafts, then real people's arrows (two rows) and marks (one), from the held-out people.
/// </summary>
public static class PreviewSheet
{
    private const int Columns = 10;
    private const int Rows = 7 + 4 + 2 + 1 + 2 + 1;
    private const int Cell = 226;

    public static int Write(string path, int seed)
    {
        var width = Columns * Cell;
        var height = Rows * Cell;
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)128);
        var human = HumanSamples.Load();
        var arrows = human.Arrows(heldOut: true, 1, seed);
        var marks = human.Marks(heldOut: true, 1, seed);
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
            {
                var drawing = row switch
                {
                    < 7 => Samples.Figure(seed, col * 7 + row),
                    < 11 => Samples.Arrow(seed, col * 4 + row - 7),
                    < 13 => Samples.NonCommandDrawing(seed, (row - 11) * Columns + col),
                    13 => Samples.ArrowPartDrawing(seed, col),
                    < 16 => arrows[((row - 14) * Columns + col) * 37 % arrows.Count].Draw(),
                    _ => marks[col * 53 % marks.Count].Draw(),
                };
                Blit(drawing, rgba, width, col * Cell + 1, row * Cell + 1);
            }
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return 0;
    }

    /// <summary>A sheet of chosen drawings of one set (figures, arrows, parts, noncommands, or the held-out people's real-arrows), ten a row: the ones a check got wrong, say.</summary>
    public static int WriteChosen(string path, int seed, string set, IReadOnlyList<int> indices)
    {
        Func<int, Texture> draw = set switch
        {
            "figures" => i => Samples.Figure(seed, i),
            "arrows" => i => Samples.Arrow(seed, i),
            "parts" => i => Samples.ArrowPartDrawing(seed, i),
            "real-arrows" => i => HumanSamples.Load().Arrows(heldOut: true, 1, seed)[i].Draw(),
            _ => i => Samples.NonCommandDrawing(seed, i),
        };
        var rows = (indices.Count + Columns - 1) / Columns;
        var (width, height) = (Columns * Cell, Math.Max(1, rows) * Cell);
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)128);
        for (var k = 0; k < indices.Count; k++) Blit(draw(indices[k]), rgba, width, k % Columns * Cell + 1, k / Columns * Cell + 1);
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return 0;
    }

    /// <summary>Copies a texture into the sheet, top row first as a picture is stored.</summary>
    private static void Blit(Texture drawing, byte[] rgba, int width, int left, int top)
    {
        for (var y = 0; y < drawing.Height; y++)
            for (var x = 0; x < drawing.Width; x++)
            {
                var p = drawing.GetPixel(x, drawing.Height - 1 - y);
                var at = ((top + y) * width + left + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (p.R, p.G, p.B, p.A);
            }
    }
}
