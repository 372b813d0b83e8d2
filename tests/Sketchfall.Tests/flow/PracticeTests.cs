using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;
using Timer = Sketchfall.Playfield.Timer;

namespace Sketchfall.Tests.Flow;

/// <summary>
/// Practice, reached from the main menu's button and drawn on with the scripted pointer: the shipped classifiers
/// read each drawing and their best three classes show, best first; nothing of a game is there.
/// </summary>
public sealed class PracticeTests
{
    internal sealed class Practice : IDisposable
    {
        public Practice(bool multiStroke = false, int? strokeWaitMs = null, Action<Services>? configure = null)
        {
            var settings = TestGame.SeasonedPlayer();
            if (multiStroke) settings.SetInt(SettingKeys.MultiStroke, 1);
            if (strokeWaitMs is { } ms) settings.SetInt(SettingKeys.StrokeWait, ms);
            Host = TestGame.Start(SceneIndex.Menu, settings: settings, configure: configure);
            Host.Step();
            var menu = new MenuDriver(Host);
            menu.Click(menu.Menu.PracticeButton);
            Host.Step();
            Pen = new CanvasPen(Host, () => Reader.Canvas.Owner);
        }

        public HeadlessHost Host { get; }
        public World World => Host.World;
        /// <summary>
        /// Searches the world on each access and throws when practice is not the running scene, so
        /// a test fails here with a clear message instead of on a null.
        /// </summary>
        public PracticeReader Reader => PracticeReader.Find(World) ?? throw new InvalidOperationException("practice is not up");

        /// <summary>Presses each stroke on the canvas, one point a frame, and releases it.</summary>
        public CanvasPen Pen { get; }

        public void Draw(Sketch sketch, int framesAfterEach = 1) => Pen.Draw(sketch, framesAfterEach);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void MenuButtonOpensPracticeWithNoPieceCounterOrCountdown()
    {
        using var practice = new Practice();

        Assert.Equal(SceneIndex.Practice, practice.World.CurrentSceneIndex);
        // Looks through the world's objects for the parts that make a game: spawner, countdown
        // timer and line.
        Assert.DoesNotContain(practice.World.Objects, o => o.GetComponent<Spawner>() is not null || o.GetComponent<Timer>() is not null || o.GetComponent<Line>() is not null);
        Assert.All(practice.Reader.Figures.Rows.Concat(practice.Reader.Arrows.Rows), row => Assert.Null(row.PictureKey));
    }

    /// <summary>
    /// Each row names the leader of one column, the classifier the drawing was made for. The other
    /// column still gets its order, sum and verdict checked, but no leader is demanded of it.
    /// </summary>
    public static TheoryData<string, Sketch, string, string> Drawings() => new()
    {
        { "figure 0 outline", new DrawingSynthesizer(100).Figure(0, 0, FigureStyle.Outline, oneStroke: true, extent: 150f), SpriteKeys.Figure(0), "" },
        { "figure 1 centre line", new DrawingSynthesizer(101).Figure(1, 1, FigureStyle.CentreLine, oneStroke: true, extent: 150f), SpriteKeys.Figure(1), "" },
        { "figure 4 outline", new DrawingSynthesizer(104).Figure(4, 0, FigureStyle.Outline, oneStroke: true, extent: 150f), SpriteKeys.Figure(4), "" },
        { "left arrow", new DrawingSynthesizer(7).Arrow(PieceCommand.Left, oneStroke: true, length: 140f), "", SpriteKeys.IconLeft },
        { "right arrow", new DrawingSynthesizer(7).Arrow(PieceCommand.Right, oneStroke: true, length: 140f), "", SpriteKeys.IconRight },
        { "up arrow", new DrawingSynthesizer(8).Arrow(PieceCommand.Turn, oneStroke: true, length: 140f), "", SpriteKeys.IconRotate },
        { "down arrow", new DrawingSynthesizer(9).Arrow(PieceCommand.Drop, oneStroke: true, length: 140f), "", SpriteKeys.IconDrop },
    };

    /// <summary>Each classifier's column shows three classes best first, as sure as the model says; the one it was made for leads its column.</summary>
    [Theory]
    [MemberData(nameof(Drawings))]
    public void EachDrawingShowsBothClassifiersBestThreeBestFirst(string what, Sketch sketch, string figureFirst, string arrowFirst)
    {
        using var practice = new Practice();

        practice.Draw(sketch);

        var reader = practice.Reader;
        Assert.Equal(1, reader.Readings);
        if (figureFirst != "") Assert.Equal((figureFirst, EnglishTexts.Table.PracticeTaken), (reader.Figures.Rows[0].PictureKey, reader.Figures.Verdict));
        if (arrowFirst != "") Assert.Equal((arrowFirst, EnglishTexts.Table.PracticeTaken), (reader.Arrows.Rows[0].PictureKey, reader.Arrows.Verdict));
        foreach (var column in new[] { reader.Figures, reader.Arrows })
        {
            var shown = column.Rows.Select(r => int.Parse(r.Chance.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Compares with a sorted copy, so equal percentages after rounding are accepted.
            Assert.True(shown.SequenceEqual(shown.OrderDescending()), $"{what}: {string.Join(", ", shown)} are not best first");
            // Rounding can lift the sum above 100: 33.5, 33.5 and 33 show as 34, 34 and 33, which
            // makes 101.
            Assert.InRange(shown.Sum(), 0, 102); // three shares of one whole, each rounded
            Assert.Equal(3, column.Rows.Select(r => r.PictureKey).Distinct().Count());
            // The refused flag must be set exactly when the verdict is anything but taken.
            Assert.Equal(column.Verdict != EnglishTexts.Table.PracticeTaken, column.Refused);
        }
        Assert.True(reader.Figures.Rows[0].Chance.Text != "0%" || reader.Arrows.Rows[0].Chance.Text != "0%");
    }

    /// <summary>Marks the game would refuse say so in both columns, in red, with the reason: a tap is too small, a loop is no command.</summary>
    [Theory]
    [InlineData("tap", "Refused: too small")]
    [InlineData("circle", "Refused: not understood")]
    public void MarksTheGameWouldRefuseSaySoAndWhy(string mark, string verdict)
    {
        using var practice = new Practice();
        // The tap is a stroke of a single point. The circle has 49 points in steps of a 48th of a
        // turn, so the last falls on the first and closes the loop; with radius 60 around 112 it
        // spans 52 to 172 on both axes.
        Sketch sketch = mark == "tap"
            ? new([new Stroke([new(112, 112)])])
            : new([new Stroke([.. Enumerable.Range(0, 49).Select(i => new System.Numerics.Vector2(112 + 60 * MathF.Cos(i * MathF.Tau / 48), 112 + 60 * MathF.Sin(i * MathF.Tau / 48)))])]);

        practice.Draw(sketch);

        Assert.All(new[] { practice.Reader.Figures, practice.Reader.Arrows }, column => Assert.Equal((verdict, true), (column.Verdict, column.Refused)));
    }

    [Fact]
    public void TheDrawingReadStaysUntilTheNextPressBeginsAFreshOne()
    {
        using var practice = new Practice();
        // Past the second in which a drawing one mode refuses (an arrow is no figure) still takes a further stroke.
        practice.Draw(new DrawingSynthesizer(7).Arrow(PieceCommand.Left, oneStroke: true, length: 140f), framesAfterEach: 70);
        var canvas = practice.Reader.Canvas;
        Assert.Contains(canvas.Drawing.Pixels.ToArray(), p => p == CanvasLook.Ink);

        practice.Host.Pointer.Press(practice.Pen.ScreenOf(10, 10));
        practice.Host.Step();

        Assert.Equal(1, practice.Reader.Readings);
        Assert.InRange(canvas.Drawing.Pixels.ToArray().Count(p => p == CanvasLook.Ink), 1, 600); // only the new press's disc
    }

    [Fact]
    public void WithSeveralStrokesATwoStrokeArrowIsReadOnceAfterTheWait()
    {
        using var practice = new Practice(multiStroke: true);

        practice.Draw(new DrawingSynthesizer(7).Arrow(PieceCommand.Right, oneStroke: false, length: 140f), framesAfterEach: 5);
        // Both strokes are down, but the wait after the second has not run out. A reading here
        // would mean the strokes were judged too early or one by one.
        Assert.Equal(0, practice.Reader.Readings);
        practice.Host.RunSeconds(Paint.MultiStrokeWait + 0.1);

        Assert.Equal(1, practice.Reader.Readings);
        Assert.Equal(SpriteKeys.IconRight, practice.Reader.Arrows.Rows[0].PictureKey);
    }

    /// <summary>
    /// As in the game, a shaft alone is not understood, so with several strokes off its head drawn a moment later
    /// joins it, and the whole is read again as the arrow; a press after an understood reading starts afresh.
    /// </summary>
    [Fact]
    public void AShaftNotUnderstoodTakesItsHeadAndIsReadAgainAsTheArrow()
    {
        using var practice = new Practice();
        var shaft = new Stroke([.. Enumerable.Range(0, 35).Select(i => new System.Numerics.Vector2(45 + 4 * i, 112))]);
        var head = new Stroke([new(140, 152), new(160, 132), new(180, 112), new(160, 92), new(140, 72)]);

        practice.Draw(new Sketch([shaft]), framesAfterEach: 20);
        Assert.Equal(1, practice.Reader.Readings);
        Assert.True(practice.Reader.Last!.Arrow.Refused);
        practice.Draw(new Sketch([head]), framesAfterEach: 5);

        Assert.Equal(2, practice.Reader.Readings);
        var drawing = practice.Reader.Canvas.Drawing;
        Assert.Equal((CanvasLook.Ink, CanvasLook.Ink), (drawing.GetPixel(60, 112), drawing.GetPixel(150, 142))); // the shaft kept, the head added
        Assert.Equal(SpriteKeys.IconRight, practice.Reader.Arrows.Rows[0].PictureKey);
    }

    /// <summary>Practice waits for a further stroke as long as the game does: the player's own wait, the shortest for a value it does not offer.</summary>
    [Theory]
    [InlineData(null, 400)]
    [InlineData(600, 600)]
    [InlineData(800, 800)]
    [InlineData(500, 400)]
    public void WithSeveralStrokesTheDrawingIsReadOnceThePlayersWaitIsOver(int? stored, int waitMs)
    {
        using var practice = new Practice(multiStroke: true, strokeWaitMs: stored);

        practice.Draw(new DrawingSynthesizer(7).Arrow(PieceCommand.Right, oneStroke: true, length: 140f));
        var released = practice.World.UnscaledTime; // the frame of the release
        // The limit of 120 frames ends the loop if no reading ever comes; the count check below
        // then fails the test.
        for (var frame = 0; frame < 120 && practice.Reader.Readings == 0; frame++) practice.Host.Step();

        Assert.Equal(1, practice.Reader.Readings);
        // The wait is noticed on a frame, so the reading may come up to one step late but not
        // early: a stored 600 allows 0.6 seconds up to 0.6 plus one step. The last term absorbs
        // floating-point error.
        Assert.InRange(practice.World.UnscaledTime - released, waitMs / 1000.0, waitMs / 1000.0 + practice.Host.Options.FixedStep + 1e-6);
    }

    [Fact]
    public void MenuButtonGoesBackToTheMainMenu()
    {
        using var practice = new Practice();
        var menu = practice.World.Objects.Single(o => o.IsAlive && o.Name == "Menu");

        new SceneKit(practice.Host).Click(menu);
        practice.Host.Step();

        Assert.Equal(SceneIndex.Menu, practice.World.CurrentSceneIndex);
    }
}
