using System.Numerics;
using Sketchfall.Scenes;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// Practice in a wide window, laid out as the game is: the canvas as large as the height allows, and beside it, on
/// the well's side, the practice screen's bands above and below its canvas stacked in one column (the title and the
/// prompt, then the readings, the note and the menu button). With the canvas on the left the two sides swap.
/// </summary>
public static class WidePracticeLayout
{
    public const string CanvasRegion = "canvas";
    private const float Margin = 24f;
    private const float Gap = 48f;
    private const float BandGap = 16f;
    private const float Height = 960f;

    /// <summary>The column beside the canvas grows no larger than this, so the canvas keeps most of the width.</summary>
    private const float LargestColumnScale = 1.3f;

    private static readonly ScreenArea Canvas = GameScreen.MenuBetween(
        PracticeScene.CanvasCentre - new Vector2(PracticeScene.CanvasSize / 2f), PracticeScene.CanvasCentre + new Vector2(PracticeScene.CanvasSize / 2f));

    /// <summary>Each band across the whole width of the portrait screen.</summary>
    private static readonly ScreenArea[] Bands = PracticeScene.BandsBesideCanvas
        .Select(band => GameScreen.MenuBetween(new(0f, band.Top), new(0f, band.Bottom)))
        .Select(line => new ScreenArea(new(0f, line.Min.Y), new(GameScreen.Size.X, line.Size.Y)))
        .ToArray();

    public static readonly ScreenLayout Right = Build(canvasLeft: false);
    public static readonly ScreenLayout Left = Build(canvasLeft: true);

    private static ScreenLayout Build(bool canvasLeft)
    {
        var canvasSide = Height - 2 * Margin;
        var gaps = BandGap * (Bands.Length - 1);
        var bandsTall = Bands.Sum(band => band.Size.Y);
        var scale = MathF.Min(LargestColumnScale, (Height - 2 * Margin - gaps) / bandsTall);
        var columnWidth = GameScreen.Size.X * scale;
        var size = new Vector2(Margin + columnWidth + Gap + canvasSide + Margin, Height);

        var regions = new List<ScreenRegion>();
        var y = (Height - bandsTall * scale - gaps) / 2f;
        for (var i = 0; i < Bands.Length; i++)
        {
            regions.Add(ScreenRegion.Placed($"band {i}", Bands[i], new(Margin, y), scale));
            y += Bands[i].Size.Y * scale + BandGap;
        }
        regions.Add(ScreenRegion.Placed(CanvasRegion, Canvas, new(Margin + columnWidth + Gap, Margin), canvasSide / Canvas.Size.X));
        if (canvasLeft) regions = regions.Select(region => region.MirroredIn(size.X)).ToList();
        var overlay = ScreenRegion.Placed("overlay", GameScreen.Whole, new(size.X / 2f - GameScreen.Size.X / 2f, 0f), 1f);
        return new ScreenLayout(ScreenShape.Wide, size, regions, overlay);
    }
}
