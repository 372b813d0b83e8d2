using System.Numerics;
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Gesture;

/// <summary>The canvas under the real pointer routing: what a stroke stamps, and when the drawing is handed over.</summary>
public sealed class PaintTests
{
    private readonly ScriptedClassifier _figures = new(7);

    private GestureGame Start(bool multiStroke = false) => new(new GestureClassifiers(_figures, new ScriptedClassifier(3)), multiStroke: multiStroke);

    /// <summary>
    /// Pixels run from 0 to 223, so a texture coordinate of 1 lands on 224, one past the end. The
    /// disc is centred there and the part that falls inside the canvas must still be inked.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 224, 112)]
    [InlineData(0.5f, 1f, 112, 224)]
    [InlineData(1f, 1f, 224, 224)]
    public void HitOnTheRightOrTopEdgeStampsOnePastTheLastPixelAndKeepsTheInRangePart(float u, float v, int x, int y)
    {
        using var game = Start();
        var canvas = game.Canvas.Transform.Position;
        var size = game.Canvas.Require<QuadCollider>().Size;
        // Coordinates are measured from the canvas centre: u = 1 gives half the width to the
        // right, u = 0.5 gives the centre itself.
        var edge = new Vector3(canvas.X + (u - 0.5f) * size.X, canvas.Y + (v - 0.5f) * size.Y, canvas.Z);
        var ray = game.World.MainCamera!.ScreenPointToRay(game.World.MainCamera.WorldToScreen(edge));
        Assert.True(game.Canvas.Require<QuadCollider>().Raycast(ray, Paint.MaxRayDistance, out var hit));
        // Makes sure the ray really reports exactly 1 at the edge; a value slightly below would
        // map to pixel 223 and the case would no longer test the edge.
        Assert.Equal((u, v), (hit.TextureCoord.X, hit.TextureCoord.Y));

        game.Host.Pointer.Press(game.World.MainCamera.WorldToScreen(edge));
        game.Host.Step();

        var expected = new Texture(224, 224);
        DiscBrush.Stamp(expected, x, y, 28, Color32.Black);
        Assert.Equal(expected.Pixels.ToArray(), game.Paint.text.Pixels.ToArray());
        // Two blank textures would also be equal, so this makes sure something was inked.
        Assert.True(game.InkedPixels() > 0);
    }

    /// <summary>
    /// Before the release the canvas shows the drawing and the classifier has seen nothing.
    /// Afterwards that very texture has been seen once, and a different, blank one is on the
    /// canvas.
    /// </summary>
    [Fact]
    public void StrokeStampsADiscPerFrameUnderThePointerAndTheReleaseHandsItOver()
    {
        using var game = Start();
        var sketch = new DrawingSynthesizer(5).Figure(1, 0, FigureStyle.Outline, oneStroke: true);

        game.Trace(sketch.Strokes[0]);
        // The reference is taken before the release, because Paint.text points to another texture
        // afterwards.
        var drawing = game.Paint.text;

        Assert.Equal(sketch.Render().Pixels.ToArray(), drawing.Pixels.ToArray());
        Assert.Same(drawing, game.Canvas.Require<MeshRenderer>().Material!.MainTexture);
        Assert.Empty(_figures.Seen);

        game.Lift();

        Assert.Equal([drawing], _figures.Seen);
        Assert.NotSame(drawing, game.Paint.text);
        Assert.Same(game.Paint.text, game.Canvas.Require<MeshRenderer>().Material!.MainTexture);
        Assert.Equal(0, game.InkedPixels());
    }

    // The canvas takes its two textures in turn, so each hand-over must leave the one handed over untouched until
    // the next, and wipe the other, applied, so the screen shows it blank.
    [Fact]
    public void DrawingsInARowEachGoOverAsDrawnAndTheNextBeginsOnAWipedCanvas()
    {
        using var game = Start();
        _figures.Reads(7); // not understood, so every drawing is read as a figure
        var fade = game.Paint.fade!.Owner.Require<MeshRenderer>();
        var synthesizer = new DrawingSynthesizer(8);
        var sketches = Enumerable.Range(0, 4).Select(i => synthesizer.Figure(i, 0, FigureStyle.Outline, oneStroke: true)).ToList();
        var appliedAtHandOver = new Dictionary<Texture, int>(ReferenceEqualityComparer.Instance);

        for (var i = 0; i < sketches.Count; i++)
        {
            game.Trace(sketches[i].Strokes[0]);
            if (i > 0) Assert.Equal(sketches[i - 1].Render().Pixels.ToArray(), _figures.Seen[^1].Pixels.ToArray()); // kept while the next is drawn
            game.Lift();
            game.AwaitHandOver();

            var handedOver = _figures.Seen[^1];
            Assert.Equal(sketches[i].Render().Pixels.ToArray(), handedOver.Pixels.ToArray());
            Assert.Same(handedOver, fade.Material!.MainTexture); // the drawing read is the one fading out
            Assert.NotSame(handedOver, game.Paint.text);
            Assert.Same(game.Paint.text, game.Canvas.Require<MeshRenderer>().Material!.MainTexture);
            Assert.Equal(0, game.InkedPixels());
            if (appliedAtHandOver.TryGetValue(game.Paint.text, out var applied)) Assert.True(game.Paint.text.AppliedVersion > applied, "the wipe was not applied");
            appliedAtHandOver[handedOver] = handedOver.AppliedVersion;
        }
        Assert.Equal(sketches.Count, _figures.Seen.Count);
    }

    /// <summary>
    /// The disc is stamped again in each frame the pointer is held, so a stamp must give the same
    /// pixels every time. One whole disc inks 577 pixels, a number the tests below reuse.
    /// </summary>
    [Fact]
    public void HoldingStillStampsTheSameDiscAgainAndTheDrawingDoesNotGrow()
    {
        using var game = Start();
        game.Host.Pointer.Press(game.ScreenOf(80, 90));
        game.Host.Step();
        var once = game.Paint.text.GetPixels32();

        game.Host.Step(30);

        Assert.Equal(577, game.InkedPixels());
        Assert.Equal(once, game.Paint.text.GetPixels32());
    }

    /// <summary>
    /// Ink left by such a drag stays on the canvas and joins the next drawing that is handed over.
    /// </summary>
    [Fact]
    public void PressBegunOffTheCanvasDrawsWhenDraggedOnButItsReleaseHandsNothingOver()
    {
        using var game = Start();
        var above = game.World.MainCamera!.WorldToScreen(new Vector3(0f, 0f, 0f)); // over the well
        game.Host.Pointer.Press(above);
        game.Host.Step();
        game.Host.Pointer.MoveTo(game.ScreenOf(50, 50));
        game.Host.Step();
        game.Lift();

        Assert.Empty(_figures.Seen);
        Assert.Equal(577, game.InkedPixels());

        game.Tap(170, 170);

        Assert.Single(_figures.Seen);
        // The discs at 50, 50 and 170, 170 lie apart and wholly on the canvas, so their pixels add
        // up: 2 * 577 = 1154.
        Assert.Equal(2 * 577, _figures.Seen[0].Pixels.ToArray().Count(p => p != Color32.White));
    }

    [Fact]
    public void WhilePausedNothingIsStampedAndTheReleaseHandsNothingOver()
    {
        using var game = Start();
        game.State.Paused = true;
        game.World.TimeScale = 0f;

        game.Trace(new DrawingSynthesizer(9).Arrow(PieceCommand.Turn, oneStroke: true).Strokes[0]);
        game.Lift();

        Assert.Equal(0, game.InkedPixels());
        Assert.Empty(_figures.Seen);
    }

    public static TheoryData<string, bool> PlayStops => new()
    {
        // what stops play, and whether the pen was already lifted with the drawing waiting for a further stroke
        { "Esc", false },
        { "pause button", false },
        { "game over", false },
        { "Esc", true },
    };

    /// <summary>
    /// Play is stopped either with the pen still down or, in the waiting case, after its release
    /// but before the wait has run out. Both must lose the drawing, and after a resume a new one
    /// must start from nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayStops))]
    public void DrawingUnderWayWhenPlayStopsIsDroppedUnreadAndTheCanvasCleared(string stop, bool waiting)
    {
        using var game = Start(multiStroke: waiting);
        game.Trace(new DrawingSynthesizer(4).Figure(3, 0, FigureStyle.Outline, oneStroke: true, extent: 150f).Strokes[0]);
        // With several strokes allowed, this release leaves the drawing waiting instead of handing
        // it over.
        if (waiting) game.Lift();

        switch (stop)
        {
            case "Esc": game.Host.Keys.Press(Key.Escape); break;
            case "pause button": game.Pause.OpenPausePanel(); break;
            default: game.Pause.Gamever(GameOverReason.NoFiguresLeft); break;
        }
        game.Host.Step(30);
        game.Lift();
        // Runs past the whole wait, so that a wait left running across the stop would show up as a
        // reading.
        game.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);

        Assert.Empty(_figures.Seen);
        Assert.Equal(0, game.InkedPixels());
        Assert.Null(game.Piece);
        // The resume below applies to the pauses; a finished game has no play to go back to.
        if (stop == "game over") return;
        game.Pause.Resume();
        game.Tap(60, 60);
        game.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);
        Assert.Equal(577, _figures.Seen.Distinct().Single().Pixels.ToArray().Count(p => p != Color32.White)); // the new drawing alone
    }

    /// <summary>
    /// The disc stamped before the pause is wiped, and the pen, though still down after the resume,
    /// must not go on with the old stroke or start a new one.
    /// </summary>
    [Fact]
    public void PenHeldThroughAPauseAndItsResumeDrawsNothingMoreUntilItIsLifted()
    {
        using var game = Start();
        game.Host.Pointer.Press(game.ScreenOf(60, 60));
        game.Host.Step();
        game.Host.Keys.Press(Key.Escape);
        game.Host.Step();
        game.Host.Keys.Press(Key.Escape);
        game.Host.Step();
        game.Host.Pointer.MoveTo(game.ScreenOf(150, 150));
        game.Host.Step(5);
        game.Lift();

        Assert.Equal(0, game.InkedPixels());
        Assert.Empty(_figures.Seen);
    }

    public static TheoryData<float, float> JustOutside => new()
    {
        // where the press lands, in canvas pixels: half a brush, or nearly a whole one, beyond an edge
        { -14, 112 },
        { 112, -14 },
        { 238, 112 },
        { 112, 238 },
    };

    [Theory]
    [MemberData(nameof(JustOutside))]
    public void PressWithinABrushWidthOutsideTheCanvasBeginsAStrokeClippedToIt(float x, float y)
    {
        using var game = Start();
        var points = new[] { new Vector2(x, y), new((x + 112) / 2, (y + 112) / 2), new(112, 112) };

        game.Draw(new Sketch([new Stroke(points)]));

        game.AwaitHandOver();

        Assert.Equal(new Sketch([new Stroke(points)]).Render().Pixels.ToArray(), _figures.Seen.Single().Pixels.ToArray());
    }

    /// <summary>
    /// The brush is 28 wide, so a press 30 pixels out is beyond its reach. Dragging on to the
    /// canvas afterwards does not turn it into a stroke that is handed over.
    /// </summary>
    [Fact]
    public void PressFartherThanABrushWidthOutsideBeginsNoStroke()
    {
        using var game = Start();

        game.Draw(new Sketch([new Stroke([new(-30, 112), new(40, 112)])]));

        Assert.Empty(_figures.Seen);
    }

    [Fact]
    public void RayThatEndsBeforeTheCanvasDrawsNothing()
    {
        using var game = Start();
        var canvas = game.Canvas.Transform;
        // The canvas is moved before the press point is worked out, so the pointer aims at its new
        // place and distance is what keeps the ray from hitting.
        canvas.Position = canvas.Position with { Z = Paint.MaxRayDistance };

        game.Host.Pointer.Press(game.ScreenOf(112, 112));
        game.Host.Step();

        Assert.Equal(0, game.InkedPixels());
    }

    [Fact]
    public void WithSeveralStrokesAReleaseWaitsAndAPressWithinTheWaitAddsToTheSameDrawing()
    {
        using var game = Start(multiStroke: true);
        // The wait is counted in frames so the test can stop two short of its end. After the
        // second release it steps waitFrames - 2 and then 3, one frame past the wait; a wait still
        // counted from the first release would have ended earlier.
        var waitFrames = game.Host.FramesFor(Paint.MultiStrokeWait);

        var strokes = new Sketch([GestureGame.ScrawlStroke(112, 60), GestureGame.ScrawlStroke(112, 170)]);

        game.Draw(new Sketch([strokes.Strokes[0]]));
        game.Host.Step(waitFrames - 2);
        Assert.Empty(_figures.Seen);
        game.Draw(new Sketch([strokes.Strokes[1]])); // the wait starts again from this release
        game.Host.Step(waitFrames - 2);
        Assert.Empty(_figures.Seen);
        game.Host.Step(3);

        var drawing = Assert.Single(_figures.Seen.Distinct()); // asked whether it is understood, then read
        Assert.Equal(strokes.Render().Pixels.ToArray(), drawing.Pixels.ToArray());
        Assert.Equal(0, game.InkedPixels());
    }

    /// <summary>
    /// With no stored wait, or with one such as 500 that is not taken up, the drawing is read after
    /// 400 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(null, 400)]
    [InlineData(400, 400)]
    [InlineData(600, 600)]
    [InlineData(800, 800)]
    [InlineData(500, 400)]
    public void WithSeveralStrokesTheDrawingIsReadOnceThePlayersWaitIsOver(int? stored, int waitMs)
    {
        using var game = Start(multiStroke: true);
        if (stored is { } ms) game.World.Services.Settings.SetInt(SettingKeys.StrokeWait, ms);

        game.Scrawl();
        var released = game.World.UnscaledTime; // the frame of the release
        game.StepUntil(() => _figures.Seen.Count > 0, 1);

        // Time is looked at once per frame, so the reading may come up to one step after the wait,
        // but not before it; the tiny extra allows for rounding.
        Assert.InRange(game.World.UnscaledTime - released, waitMs / 1000.0, waitMs / 1000.0 + game.Host.Options.FixedStep + 1e-6);
    }

    /// <summary>
    /// With several strokes on, a drawing understood when the wait is over is handed over then; one not understood
    /// waits on to a second after its last stroke and then gets its question mark. It is read once either way: the
    /// reading made at the wait's end stands while no ink comes.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4, true)]
    [InlineData(7, Paint.NotUnderstoodWait, false)] // the class of drawings that are no command
    public void WithSeveralStrokesADrawingNotUnderstoodYetWaitsUpToASecondForMore(int read, double readAfter, bool spawned)
    {
        using var game = Start(multiStroke: true);
        _figures.Reads(read);

        game.Scrawl();
        var released = game.World.UnscaledTime;
        game.StepUntil(() => game.Events("classify").Count > 0, 2);

        Assert.InRange(game.World.UnscaledTime - released, readAfter, readAfter + game.Host.Options.FixedStep + 1e-6);
        Assert.Equal(spawned, game.Piece is not null);
        Assert.Equal(1, _figures.Runs);
    }

    /// <summary>
    /// With several strokes off, a drawing understood at its release is handed over there and then; one not
    /// understood keeps its ink and waits for a further stroke, which joins it however long the pause up to a
    /// second: a shaft, then its head.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void ADrawingNotUnderstoodAtItsReleaseWaitsForAFurtherStrokeEvenWithSeveralStrokesOff(double pause)
    {
        using var game = Start();
        _figures.Reads(7, 2); // the first stroke alone is no command; with the second it is a figure
        var strokes = new Sketch([GestureGame.ScrawlStroke(112, 60), GestureGame.ScrawlStroke(112, 170)]);

        game.Draw(new Sketch([strokes.Strokes[0]]));
        Assert.True(game.Paint.DrawingUnderWay);
        Assert.True(game.InkedPixels() > 0);
        game.Host.RunSeconds(pause);
        Assert.Empty(game.Events("classify"));
        game.Draw(new Sketch([strokes.Strokes[1]]));

        Assert.Equal(strokes.Render().Pixels.ToArray(), _figures.Seen[^1].Pixels.ToArray());
        Assert.Single(game.Events("classify"));
        Assert.NotNull(game.Piece);
        Assert.Equal(2, _figures.Runs); // each release read once: the first refused, the whole understood
    }

    [Fact]
    public void ADrawingStillNotUnderstoodASecondAfterItsLastStrokeGetsItsQuestionMark()
    {
        using var game = Start();
        _figures.Reads(7);

        game.Scrawl();
        var released = game.World.UnscaledTime;
        game.Host.RunSeconds(Paint.NotUnderstoodWait - 0.05);
        Assert.Null(game.Icon.Sprite);
        game.StepUntil(() => game.Events("classify").Count > 0, 1);

        Assert.InRange(game.World.UnscaledTime - released, Paint.NotUnderstoodWait, Paint.NotUnderstoodWait + game.Host.Options.FixedStep + 1e-6);
        Assert.Equal(Logo.DefaultSprites()[Logo.NotUnderstoodIcon], game.Icon.Sprite);
        Assert.Equal(0, game.InkedPixels());
        Assert.Equal(1, _figures.Runs);
    }

    /// <summary>A quick stroke moves several brush widths a frame; its ink is one unbroken line all the same.</summary>
    [Fact]
    public void AFastStrokeIsInkedAlongItsWholeWayNotAsSeparateDiscs()
    {
        using var game = Start();
        var stroke = new Stroke([new(30, 40), new(90, 100), new(150, 160), new(200, 190)]);

        game.Trace(stroke);

        foreach (var (from, to) in stroke.Points.Zip(stroke.Points.Skip(1)))
            for (var k = 0; k <= 50; k++)
            {
                var on = Vector2.Lerp(from, to, k / 50f);
                Assert.Equal(Color32.Black, game.Paint.text.GetPixel((int)on.X, (int)on.Y));
            }
        Assert.Equal(new Sketch([stroke]).Render().Pixels.ToArray(), game.Paint.text.Pixels.ToArray());
    }

    [Fact]
    public void HandedOverDrawingFadesOutOverTheFreshCanvas()
    {
        using var game = Start();
        var fade = game.Paint.fade!;
        var overlay = fade.Owner.Require<MeshRenderer>();

        game.Tap(80, 90);
        game.AwaitHandOver(); // a tap is too small to be understood, so it waits for more first

        var shown = overlay.Material!.MainTexture!;
        Assert.Equal(1f, fade.Opacity, 2);
        // The drawing itself, multiplied over the canvas: its white ground leaves the fresh canvas showing.
        Assert.Equal(MeshBlend.Multiply, overlay.Blend);
        Assert.NotSame(game.Paint.Owner.Require<MeshRenderer>().Material!.MainTexture, shown);
        Assert.Equal(577, shown.Pixels.ToArray().Count(p => p == Color32.Black));
        Assert.Equal(224 * 224 - 577, shown.Pixels.ToArray().Count(p => p == CanvasLook.Background));
        game.Host.RunSeconds(DrawingFade.FadeTime / 2);
        Assert.InRange(fade.Opacity, 0.3f, 0.7f);
        game.Host.RunSeconds(DrawingFade.FadeTime / 2 + 0.02);
        Assert.Equal(0f, fade.Opacity);
        Assert.False(overlay.Enabled);
    }
}
