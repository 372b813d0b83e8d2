using Sketchfall.Desktop;
using Sketchfall.Desktop.Layout;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Tests.Gesture;

namespace Sketchfall.Tests.Desktop.Layout;

/// <summary>
/// The layouts over the real game scene: everything the scene draws has a place in the wide layout, and a stroke
/// drawn through the window's mapping lands on the canvas exactly, also when the window changes shape under it.
/// </summary>
public sealed class LayoutSceneTests
{
    private readonly ScriptedClassifier _figures = new(7);

    /// <summary>A builder that puts something outside every region would have it drawn in the wrong place.</summary>
    [Fact]
    public void EverythingTheGameSceneDrawsSitsInARegionOfTheWideLayout()
    {
        using var game = new GestureGame(new GestureClassifiers(_figures, new ScriptedClassifier(3)));
        game.Host.Step(120); // a piece in, the countdown and the caption shown
        var camera = game.World.MainCamera!;
        var drawn = game.World.Objects
            .Where(o => o.IsAlive && o.SortingOrder < SceneRenderer.OverlayOrder && o.Components.Any(c => c is Renderer))
            .ToList();

        Assert.NotEmpty(drawn);
        foreach (var layout in new[] { LayoutChoice.WideGame, LayoutChoice.WideGameCanvasLeft })
            Assert.All(drawn, o => Assert.True(layout.Regions.Any(r => r.Source.Contains(camera.WorldToScreen(o.Transform.Position))),
                $"{o.Name} at {camera.WorldToScreen(o.Transform.Position)} is in no region"));
    }

    // Half a stroke in one window shape, the window changes shape with the button held, the other half in the new
    // shape: the canvas gets the whole stroke as drawn in one go, and hands it over once, at the release.
    [Theory]
    [InlineData(540, 960, 1600, 900, false)]  // tall to wide
    [InlineData(1600, 900, 540, 960, false)]  // wide to tall
    [InlineData(1600, 900, 1600, 900, true)]  // wide, the canvas sent to the left mid-stroke
    [InlineData(1920, 1080, 1280, 1024, false)] // wide to a smaller wide
    public void AStrokeGoesOnUnbentWhenTheWindowChangesShapeUnderIt(float w1, float h1, float w2, float h2, bool leftAfter)
    {
        using var game = new GestureGame(new GestureClassifiers(_figures, new ScriptedClassifier(3)));
        var stroke = new DrawingSynthesizer(11).Figure(2, 1, FigureStyle.Outline, oneStroke: true).Strokes[0];
        var mapping = LayoutMappingTests.Mapped(w1, h1, 1, menu: false, canvasLeft: false);
        var half = stroke.Points.Count / 2;

        for (var i = 0; i < stroke.Points.Count; i++)
        {
            if (i == half)
            {
                mapping.Resize(new(w2, h2), new(w2, h2));
                mapping.Arrange(menu: false, canvasLeft: leftAfter);
            }
            var onCanvas = game.ScreenOf(stroke.Points[i].X, stroke.Points[i].Y);
            // The cursor where the player sees that canvas pixel now, read back as the window's mouse would be.
            game.Host.Pointer.Press(mapping.ToVirtual(mapping.ToWindow(onCanvas), held: true));
            game.Host.Step();
        }
        var drawing = game.Paint.text;
        Assert.Empty(_figures.Seen);
        game.Lift();

        Assert.Equal(new Sketch([stroke]).Render().Pixels.ToArray(), drawing.Pixels.ToArray());
        Assert.Equal([drawing], _figures.Seen);
    }

    /// <summary>A stroke begun on the canvas and dragged over the well goes on through the canvas, off its edge: it draws nothing in the well's place.</summary>
    [Fact]
    public void AStrokeDraggedOffTheWideCanvasStaysWithTheCanvas()
    {
        var mapping = LayoutMappingTests.Mapped(1600, 900, 1, menu: false, canvasLeft: false);
        var canvas = mapping.Layout.Regions.Single(r => r.Name == WideGameLayout.CanvasRegion);
        var well = mapping.Layout.Regions.Single(r => r.Name == "well");
        var overWell = mapping.Pixels.FromVirtual(well.Shown.Centre);

        mapping.ToVirtual(mapping.Pixels.FromVirtual(canvas.Shown.Centre), held: true);
        var dragged = mapping.ToVirtual(overWell, held: true);
        var hovering = mapping.ToVirtual(overWell, held: false);

        LayoutMappingTests.AssertClose(canvas.ToGame(well.Shown.Centre), dragged);
        Assert.True(dragged.X < canvas.Source.Min.X, "dragged left of the canvas, it is left of the canvas in the game");
        LayoutMappingTests.AssertClose(well.Source.Centre, hovering);
    }
}
