using System.Numerics;
using Sketchfall.Gesture;
using Sketchfall.Scenes.Game;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// The game scene in a wide window: the well at full height with its counters beside it and the points and level
/// above, the canvas as large as the height allows beside them with the caption and the read icon at its outer side,
/// the sound and pause buttons in the top right corner. With the canvas on the left everything but the buttons is
/// seen in a mirror. Each region shows a part of the game's own portrait screen, taken from the game's layout.
/// </summary>
public static class WideGameLayout
{
    public const string CanvasRegion = "canvas";
    public static readonly Vector2 Size = new(1700, 960);
    private const float Margin = 24f;
    private const float TopRow = 64f;
    private const float Gap = 16f;
    private const float ColumnGap = 40f;
    private const float ButtonSide = 1.5f;

    /// <summary>The well and one row above it, where a new piece comes in.</summary>
    private static readonly ScreenArea Well = GameScreen.Between(new(-5.2f, 11f), new(5.2f, -10.2f));
    private static readonly ScreenArea Counters = GameScreen.Between(new(5.2f, 11f), new(GameScreen.Right, -10.2f));
    private static readonly ScreenArea TopBar = GameScreen.Between(new(GameLayout.ScoreX - 0.5f, GameScreen.Top), new(GameLayout.LevelX + 3.3f, GameLayout.TopBarY - 0.7f));
    private static readonly ScreenArea Sound = GameScreen.Around(new(SoundButtonBuilder.X, GameLayout.TopBarY), ButtonSide);
    private static readonly ScreenArea Pause = GameScreen.Around(new(GameLayout.PauseButtonX, GameLayout.TopBarY), ButtonSide);
    private static readonly ScreenArea Canvas = GameScreen.Around(GameLayout.CanvasCentre, GameLayout.CanvasSize);

    /// <summary>The caption and the read icon (and a replay's buttons) right of the canvas.</summary>
    private static readonly ScreenArea Side = GameScreen.Between(new(GameLayout.CanvasCentre.X + GameLayout.CanvasSize / 2f + 0.15f, -10.2f), new(GameScreen.Right, GameScreen.Bottom));

    public static ScreenLayout Build(bool canvasLeft)
    {
        var wellTop = Margin + TopRow;
        var scale = (Size.Y - Margin - wellTop) / Well.Size.Y;
        var well = ScreenRegion.Placed("well", Well, new(Margin, wellTop), scale);
        var counters = ScreenRegion.Placed("counters", Counters, new(well.Shown.Max.X, wellTop), scale) with { YieldsToReach = true };
        var pause = ScreenRegion.Placed("pause", Pause, new(Size.X - Margin - Pause.Size.X * scale, Margin), scale);
        var sound = ScreenRegion.Placed("sound", Sound, new(pause.Shown.Min.X - Gap - Sound.Size.X * scale, Margin), scale);

        var column = counters.Shown.Max.X + ColumnGap;
        var sideWidth = Side.Size.X * scale;
        var canvasSide = MathF.Min(Size.X - Margin - column - Gap - sideWidth, Size.Y - wellTop - Margin);
        var middle = (wellTop + Size.Y - Margin) / 2f;
        var canvas = ScreenRegion.Placed(CanvasRegion, Canvas, new(column, middle - canvasSide / 2f), canvasSide / Canvas.Size.X) with
        {
            Reach = canvasSide * CanvasLook.BrushSize / CanvasLook.Size,
        };
        // The counters, the caption and the icon take no press: the canvas's reach goes over them (a replay's buttons
        // beside the canvas take their clicks themselves).
        var side = ScreenRegion.Placed("side", Side, new(canvas.Shown.Max.X + Gap, middle - Side.Size.Y * scale / 2f), scale) with { YieldsToReach = true };

        if (canvasLeft) (well, counters, canvas, side) = (well.MirroredIn(Size.X), counters.MirroredIn(Size.X), canvas.MirroredIn(Size.X), side.MirroredIn(Size.X));
        // The points and level stay at the left end of the well's column, clear of the buttons in the corner.
        var topBar = ScreenRegion.Placed("top bar", TopBar, new(MathF.Min(well.Shown.Min.X, counters.Shown.Min.X), Margin), scale);
        // The panels' cards sit across the screen's middle, over the well's: the overlay puts that in the window's middle.
        var overlay = ScreenRegion.Placed("overlay", GameScreen.Whole, new Vector2(Size.X / 2f - GameScreen.Size.X / 2f, Size.Y / 2f - GameScreen.Pixel(GameLayout.BoardCentre).Y), 1f);
        return new ScreenLayout(ScreenShape.Wide, Size, [pause, sound, topBar, well, counters, canvas, side], overlay);
    }
}
