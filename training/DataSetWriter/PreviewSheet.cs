using Sketchfall.Engine;
using StbImageWriteSharp;

namespace Sketchfall.Training;

/// <summary>A PNG grid of synthetic drawings: one row per figure kind, the four arrow directions, then two rows of non-commands.</summary>
public static class PreviewSheet
{
    private const int Columns = 10;
    private const int Rows = 7 + 4 + 2;
    private const int Cell = 226;

    public static int Write(string path, int seed)
    {
        var width = Columns * Cell;
        var height = Rows * Cell;
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)128);
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
            {
                var drawing = row switch
                {
                    < 7 => Samples.Figure(seed, col * 7 + row),
                    < 11 => Samples.Arrow(seed, col * 4 + row - 7),
                    _ => Samples.NonCommandDrawing(seed, (row - 11) * Columns + col),
                };
                Blit(drawing, rgba, width, col * Cell + 1, row * Cell + 1);
            }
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
