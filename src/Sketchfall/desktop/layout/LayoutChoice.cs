using System.Numerics;

namespace Sketchfall.Desktop.Layout;

/// <summary>
/// Which layout a window gets. Tall while the window is narrower than <see cref="WideFrom"/> times its height, unless
/// the portrait screen would show the canvas under <see cref="SmallestCanvas"/> window pixels where the wide layout
/// shows it larger; wide otherwise, where the canvas grows with the height. The window never gets smaller than
/// <see cref="SmallestWindow"/>, at which the wide layout's canvas is that smallest size, so no window shows a smaller
/// canvas.
/// </summary>
public static class LayoutChoice
{
    public const float SmallestCanvas = 200f;

    /// <summary>A square window keeps the portrait screen; a 5:4 monitor is already wide.</summary>
    public const float WideFrom = 1.2f;

    public static readonly ScreenLayout TallGame = TallLayout.Screen;
    public static readonly ScreenLayout WideGame = WideGameLayout.Build(canvasLeft: false);
    public static readonly ScreenLayout WideGameCanvasLeft = WideGameLayout.Build(canvasLeft: true);

    public static Vector2 SmallestWindow { get; } = Smallest();

    public static ScreenShape ShapeFor(Vector2 window)
    {
        if (window.X >= WideFrom * window.Y) return ScreenShape.Wide;
        var tall = CanvasSide(TallGame, window);
        return tall >= SmallestCanvas || tall >= CanvasSide(WideGame, window) ? ScreenShape.Tall : ScreenShape.Wide;
    }

    /// <summary>The layout for a window: the game's, practice's or the menu's, in the window's shape, the canvas on the side asked for.</summary>
    public static ScreenLayout For(Vector2 window, bool menu, bool canvasLeft, bool practice = false) => ShapeFor(window) switch
    {
        ScreenShape.Tall => TallGame,
        _ when practice => canvasLeft ? WidePracticeLayout.Left : WidePracticeLayout.Right,
        _ when menu => WideMenuLayout.For(window),
        _ => canvasLeft ? WideGameCanvasLeft : WideGame,
    };

    private static Vector2 Smallest()
    {
        var size = WideGameLayout.Size * (SmallestCanvas / CanvasSide(WideGame, WideGameLayout.Size));
        return new Vector2(MathF.Ceiling(size.X), MathF.Ceiling(size.Y));
    }

    /// <summary>The canvas's side in window pixels when a layout is fitted into a window.</summary>
    public static float CanvasSide(ScreenLayout layout, Vector2 window)
    {
        var canvas = layout.Shape == ScreenShape.Tall ? TallCanvas : layout.Regions.Single(r => r.Name == WideGameLayout.CanvasRegion).Shown.Size.X;
        return canvas * LetterBox.Fit(layout.Size, window).Scale;
    }

    private static float TallCanvas => GameScreen.Around(Scenes.Game.GameLayout.CanvasCentre, Scenes.Game.GameLayout.CanvasSize).Size.X;
}
