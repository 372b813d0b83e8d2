using System.Numerics;
using Sketchfall.Desktop.Layout;

namespace Sketchfall.Desktop;

/// <summary>
/// Follows the window's size and the display's scaling, picks the layout for the window's shape, and maps pointer
/// positions into the game's own portrait screen. The window size is in the units the pointer is reported in; the
/// render size is in framebuffer pixels, which differ from them on a scaled display. The layout's screen is fitted
/// in framebuffer pixels.
/// </summary>
public sealed class ScreenMapping
{
    private readonly PointerRoute _route = new();
    private Vector2 _windowSize = GameScreen.Size;
    private Vector2 _renderSize = GameScreen.Size;
    private (Vector2 Window, Vector2 Render, bool Menu, bool CanvasLeft, bool Practice) _arranged;

    public ScreenMapping() => Refit();

    /// <summary>The layout the window shows now.</summary>
    public ScreenLayout Layout { get; private set; } = TallLayout.Screen;

    /// <summary>The game's shape in this window, whatever the scene shown: the menu's words speak of the game's layout.</summary>
    public ScreenShape GameShape => LayoutChoice.ShapeFor(_windowSize);

    /// <summary>The layout's screen in framebuffer pixels.</summary>
    public LetterBox Pixels { get; private set; }

    /// <summary>Framebuffer pixels per window unit, on each axis.</summary>
    public Vector2 RenderScale { get; private set; } = Vector2.One;

    /// <summary>Framebuffer pixels of the whole window.</summary>
    public Vector2 RenderSize => _renderSize;

    /// <summary>
    /// Where the cursor should go, in window units, after the layout changed under a held press: where the place it
    /// held is shown now, so the stroke goes on from the same point of the drawing. Taken by the pointer.
    /// </summary>
    public Vector2? CursorOwed { get; set; }

    /// <summary>Whether the last frame drawn showed a panel over the game: the pointer then goes to the panel.</summary>
    public bool OverlayShown { get; set; }

    /// <summary>
    /// Takes the window's new size. A minimised window reports no area; the last mapping is kept then,
    /// so the pointer lands where it did once the window is restored.
    /// </summary>
    public void Resize(Vector2 windowSize, Vector2 renderSize)
    {
        if (windowSize.X < 1 || windowSize.Y < 1 || renderSize.X < 1 || renderSize.Y < 1) return;
        (_windowSize, _renderSize) = (windowSize, renderSize);
        RenderScale = renderSize / windowSize;
        Arrange(_arranged.Menu, _arranged.CanvasLeft, _arranged.Practice);
    }

    /// <summary>Picks the layout for the scene shown (the menu, a game or practice) and the side the player wants the canvas on.</summary>
    public void Arrange(bool menu, bool canvasLeft, bool practice = false)
    {
        var wanted = (_windowSize, _renderSize, menu, canvasLeft, practice);
        if (wanted == _arranged && Pixels.Scale > 0) return;
        _arranged = wanted;
        var layout = LayoutChoice.For(_windowSize, menu, canvasLeft, practice);
        var held = ReferenceEquals(layout, Layout) ? null : _route.Switched(layout);
        Layout = layout;
        Refit();
        if (held is { } game) CursorOwed = ToWindow(game);
    }

    /// <summary>A pointer position in window units to the game's screen pixels (origin top left, y down).</summary>
    public Vector2 ToVirtual(Vector2 windowPoint, bool held = false) =>
        _route.ToGame(Layout, Pixels.ToVirtual(windowPoint * RenderScale), held, OverlayShown);

    /// <summary>
    /// A pointer position in window units to the game's screen through the region that shows a given place of it,
    /// whatever region lies under the pointer or reaches it: for controls drawn in that region's place.
    /// </summary>
    public Vector2 ToGameThrough(Vector2 gamePlace, Vector2 windowPoint) =>
        Layout.Showing(gamePlace).ToGame(Pixels.ToVirtual(windowPoint * RenderScale));

    /// <summary>Where the window shows a point of the game's screen, in window units: the way the frame is drawn.</summary>
    public Vector2 ToWindow(Vector2 game) => Pixels.FromVirtual(Layout.Showing(game).ToShown(game)) / RenderScale;

    /// <summary>The layout's screen in window units, where the host draws it.</summary>
    public (Vector2 Offset, Vector2 Size) InWindowUnits() => (Pixels.Offset / RenderScale, Pixels.Size / RenderScale);

    private void Refit() => Pixels = LetterBox.Fit(Layout.Size, _renderSize);
}
