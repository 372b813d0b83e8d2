using System.Numerics;
using Sketchfall.Desktop;
using Sketchfall.Desktop.Layout;
using Sketchfall.Playfield;
using Sketchfall.Scenes;
using Sketchfall.Scenes.Game;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Desktop.Layout;

/// <summary>
/// The two layouts as a player meets them: which window gets which, how large the canvas is, and that a pointer
/// over anything drawn lands on that very thing of the game's screen, in both layouts and on both canvas sides.
/// </summary>
public sealed class LayoutMappingTests
{
    // Window size in window units, framebuffer size (a scaled display doubles it), and the shape it gets.
    public static TheoryData<float, float, float, ScreenShape> Windows => new()
    {
        { 540, 960, 1, ScreenShape.Tall },    // the default window
        { 1080, 960, 1, ScreenShape.Tall },   // a little wider than tall: the portrait screen with bars
        { 800, 800, 2, ScreenShape.Tall },    // square, on a display scaled 2x
        { 1920, 1080, 1, ScreenShape.Wide },  // a full HD screen
        { 1280, 1024, 1, ScreenShape.Wide },  // a 5:4 screen
        { 1200, 500, 1.5f, ScreenShape.Wide }, // short and wide, scaled 1.5x
        { 487, 600, 1, ScreenShape.Wide },    // narrow but short: the portrait canvas would be under 200
        { 3440, 1440, 1, ScreenShape.Wide },  // ultra-wide
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EachWindowGetsItsShapeAndACanvasOfAtLeastTheSmallestSide(float width, float height, float scale, ScreenShape shape)
    {
        var mapping = Mapped(width, height, scale, menu: false, canvasLeft: false);

        Assert.Equal(shape, mapping.Layout.Shape);
        Assert.True(LayoutChoice.CanvasSide(mapping.Layout, new(width, height)) >= LayoutChoice.SmallestCanvas - 0.01f);
    }

    [Fact]
    public void FullHdShowsTheCanvasAtLeast600PixelsASideAndTheSmallestWindowStill200()
    {
        Assert.True(LayoutChoice.CanvasSide(LayoutChoice.WideGame, new(1920, 1080)) >= 600);
        Assert.Equal(270f, LayoutChoice.CanvasSide(LayoutChoice.TallGame, new(540, 960)), 0.01f);
        var smallest = LayoutChoice.SmallestWindow;
        Assert.True(LayoutChoice.CanvasSide(LayoutChoice.For(smallest, false, false), smallest) >= LayoutChoice.SmallestCanvas - 0.01f);
        // Every window at least that large, in a sweep of both orientations, keeps the canvas at that size or more.
        for (var w = smallest.X; w <= 2000; w += 37)
            for (var h = smallest.Y; h <= 1400; h += 29)
                Assert.True(LayoutChoice.CanvasSide(LayoutChoice.For(new(w, h), false, false), new(w, h)) >= LayoutChoice.SmallestCanvas - 0.01f, $"{w} x {h}");
    }

    // What is drawn at a point of the game's screen, where the painter puts it in the window, must take the pointer
    // back to that point: the canvas's corners and middle, a well cell, a counter, the pause and sound buttons; but
    // what is shown within a brush width of the canvas (a counter beside a left-hand canvas) is the canvas's margin.
    [Theory]
    [MemberData(nameof(Windows))]
    public void APointerOverWhatIsDrawnLandsOnItInTheGame(float width, float height, float scale, ScreenShape shape)
    {
        _ = shape;
        foreach (var (menu, canvasLeft) in new[] { (false, false), (false, true), (true, false) })
        {
            var mapping = Mapped(width, height, scale, menu, canvasLeft);
            foreach (var game in menu ? MenuPoints : GamePoints)
            {
                var window = mapping.ToWindow(game);
                Assert.InRange(window.X, 0, width);
                Assert.InRange(window.Y, 0, height);
                if (mapping.Layout.Reaching(mapping.Pixels.ToVirtual(window * scale)) is { } canvas) Assert.True(canvas.ReachesInGame(mapping.ToVirtual(window)));
                else AssertClose(game, mapping.ToVirtual(window));
            }
        }
    }

    [Fact]
    public void WideRegionsNeitherOverlapNorLeaveTheScreen()
    {
        foreach (var layout in new[] { LayoutChoice.WideGame, LayoutChoice.WideGameCanvasLeft })
        {
            var shown = layout.Regions.Select(r => r.Shown).ToList();
            Assert.All(shown, a => Assert.True(a.Min.X >= 0 && a.Min.Y >= 0 && a.Max.X <= layout.Size.X && a.Max.Y <= layout.Size.Y, $"{a} off the screen"));
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                    Assert.False(Overlap(shown[i], shown[j]), $"{layout.Regions[i].Name} overlaps {layout.Regions[j].Name}");
        }
        // Left-handed: the canvas is left of the well; right-handed, right of it.
        Assert.True(Shown(LayoutChoice.WideGame, WideGameLayout.CanvasRegion).Min.X > Shown(LayoutChoice.WideGame, "well").Max.X);
        Assert.True(Shown(LayoutChoice.WideGameCanvasLeft, WideGameLayout.CanvasRegion).Max.X < Shown(LayoutChoice.WideGameCanvasLeft, "well").Min.X);
    }

    // A press just outside the canvas, as the window shows it, must land just outside the canvas in the game, by the
    // same share of the canvas, where the canvas still takes it: on every side, in every layout, over the gap and the
    // edge of whatever lies beside (a third of a brush), and a whole brush out where nothing else is shown.
    public static TheoryData<float, float, bool> CanvasWindows => new()
    {
        { 540, 960, false },
        { 1280, 700, false },
        { 1280, 700, true },
        { 1920, 1080, false },
        { 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(CanvasWindows))]
    public void APressWithinABrushWidthOfTheCanvasAsShownLandsThatFarOutsideItInTheGame(float width, float height, bool canvasLeft)
    {
        var mapping = Mapped(width, height, 1, menu: false, canvasLeft);
        var canvas = GameScreen.Around(GameLayout.CanvasCentre, GameLayout.CanvasSize);
        var brush = canvas.Size.X * CanvasLook.BrushSize / CanvasLook.Size;
        var (min, max) = (mapping.ToWindow(canvas.Min), mapping.ToWindow(canvas.Max));
        var shownBrush = (max.X - min.X) * CanvasLook.BrushSize / CanvasLook.Size;
        var middle = (min + max) / 2f;
        (Vector2 Edge, Vector2 Outward)[] sides = [(new(min.X, middle.Y), -Vector2.UnitX), (new(max.X, middle.Y), Vector2.UnitX), (new(middle.X, min.Y), -Vector2.UnitY), (new(middle.X, max.Y), Vector2.UnitY)];
        foreach (var share in new[] { 0.3f, 0.9f })
        {
            foreach (var (edge, outward) in sides.Where(side => share < 0.5f || side.Outward.X == 0))
            {
                var game = mapping.ToVirtual(edge + outward * shownBrush * share);
                var gameEdge = new Vector2(outward.X < 0 ? canvas.Min.X : outward.X > 0 ? canvas.Max.X : canvas.Centre.X, outward.Y < 0 ? canvas.Min.Y : outward.Y > 0 ? canvas.Max.Y : canvas.Centre.Y);
                AssertClose(gameEdge + outward * brush * share, game);
            }
        }
    }

    /// <summary>
    /// Practice in a wide window: its canvas as large as the height allows (not the portrait screen's 300 pixels
    /// letter-boxed), on the side asked for, and everything else of its screen beside it, where a pointer finds it.
    /// </summary>
    [Theory]
    [InlineData(1280, 700, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void PracticeInAWideWindowShowsItsCanvasAtFullHeightAndItsReadingsBesideIt(float width, float height, bool canvasLeft)
    {
        var mapping = new ScreenMapping();
        mapping.Resize(new(width, height), new(width, height));
        mapping.Arrange(menu: false, canvasLeft, practice: true);
        var canvas = GameScreen.MenuBetween(PracticeScene.CanvasCentre - new Vector2(PracticeScene.CanvasSize / 2f), PracticeScene.CanvasCentre + new Vector2(PracticeScene.CanvasSize / 2f));
        var (min, max) = (mapping.ToWindow(canvas.Min + new Vector2(0.5f)), mapping.ToWindow(canvas.Max - new Vector2(0.5f)));

        Assert.True(max.Y - min.Y >= 0.9f * height, $"the canvas is {max.Y - min.Y:0} pixels tall in a window {height} tall");
        Assert.Equal(canvasLeft, (min.X + max.X) / 2f < width / 2f);
        Vector2[] others = [GameScreen.MenuBetween(new(0f, -11.6f), new(0f, -11.6f)).Min, GameScreen.MenuBetween(new(-4.4f, -3.6f), new(-4.4f, -3.6f)).Min, GameScreen.MenuBetween(new(0f, 14.2f), new(0f, 14.2f)).Min];
        foreach (var game in others.Append(canvas.Centre))
        {
            var window = mapping.ToWindow(game);
            Assert.True(window.X >= 0 && window.X <= width && window.Y >= 0 && window.Y <= height, $"{game} is shown off the window at {window}");
            Assert.True(game == canvas.Centre || window.X < min.X || window.X > max.X, $"{game} is shown over the canvas");
            AssertClose(game, mapping.ToVirtual(window));
        }
    }

    /// <summary>Where a region was moved away from, inside a larger one, a press reaches nothing.</summary>
    [Fact]
    public void ThePlaceTheMenusRecordsButtonLeftTakesNoPress()
    {
        var mapping = Mapped(1600, 900, 1, menu: true, canvasLeft: false);
        var records = GameScreen.MenuBetween(Sketchfall.Scenes.MenuScene.RecordsAt, Sketchfall.Scenes.MenuScene.RecordsAt).Min;
        var view = mapping.Layout.Regions.Single(r => r.Name == "view");
        var oldPlace = mapping.Pixels.FromVirtual(view.ToShown(records));

        Assert.Equal(PointerRoute.Nowhere, mapping.ToVirtual(oldPlace));
        AssertClose(records, mapping.ToVirtual(mapping.ToWindow(records)));
    }

    private static IEnumerable<Vector2> GamePoints
    {
        get
        {
            var canvas = GameScreen.Around(GameLayout.CanvasCentre, GameLayout.CanvasSize);
            yield return canvas.Min + new Vector2(0.5f);
            yield return canvas.Max - new Vector2(0.5f);
            yield return canvas.Centre;
            yield return GameScreen.Pixel(BoardGeometry.CellCentre(0, 0));
            yield return GameScreen.Pixel(BoardGeometry.CellCentre(9, 19));
            yield return GameScreen.Pixel(new(GameLayout.CounterPictureX, GameLayout.CounterTopY));
            yield return GameScreen.Pixel(new(GameLayout.PauseButtonX, GameLayout.TopBarY));
            yield return GameScreen.Pixel(new(SoundButtonBuilder.X, GameLayout.TopBarY));
            yield return GameScreen.Pixel(FeedbackIconBuilder.Centre);
        }
    }

    private static IEnumerable<Vector2> MenuPoints =>
        [GameScreen.MenuBetween(Sketchfall.Scenes.MenuScene.RecordsAt, Sketchfall.Scenes.MenuScene.RecordsAt).Min,
         GameScreen.MenuBetween(Sketchfall.Scenes.MenuScene.SoundAt, Sketchfall.Scenes.MenuScene.SoundAt).Min,
         GameScreen.MenuBetween(Vector2.Zero, Vector2.Zero).Min];

    internal static ScreenMapping Mapped(float width, float height, float scale, bool menu, bool canvasLeft)
    {
        var mapping = new ScreenMapping();
        mapping.Resize(new(width, height), new Vector2(width, height) * scale);
        mapping.Arrange(menu, canvasLeft);
        return mapping;
    }

    private static ScreenArea Shown(ScreenLayout layout, string name) => layout.Regions.Single(r => r.Name == name).Shown;

    private static bool Overlap(ScreenArea a, ScreenArea b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    internal static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
