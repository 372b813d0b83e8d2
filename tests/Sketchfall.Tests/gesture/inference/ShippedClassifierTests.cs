/*
 * Runs the shipped models on synthetic drawings made from constant seeds, so each run of the tests
 * sees the same ones. Some tests look at the bare class and scores from a worker; others go
 * through ArrowReading or DrawingReader, which turn them into a command or a verdict. The last
 * ones check the label counts and the life of a worker. The models are shared by the tests through
 * the class fixture, and a model allows one open worker at a time, so a test must dispose its
 * worker before another is made on the same model.
 */
using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;

namespace Sketchfall.Tests.Gesture.Inference;

/// <summary>
/// The committed models, run through the game's own input conversion on fresh synthetic drawings. A flipped row
/// order, a wrong channel layout or a model that does not match its labels drops far below the bar.
/// </summary>
public sealed class ShippedClassifierTests(ShippedModels models) : IClassFixture<ShippedModels>
{
    /// <summary>
    /// The least share read correctly. Of the 160 arrows, 3 wrong give 0.981 and pass, while 4
    /// wrong give 0.975 and fail.
    /// </summary>
    private const double Bar = 0.98;

    /// <summary>
    /// The sets drawn here, made as the training tools make theirs (drawing i has its own seed from the set's), so
    /// a drawing named in a failure is drawing i of the same seed in training/DataSetWriter.
    /// </summary>
    private const int FigureSet = 20240611, ArrowSet = 777;

    [Fact]
    public void FiguresAreReadAsTheirKind()
    {
        var wrong = new List<string>();
        const int perKind = 40;
        using var worker = models.Figures.CreateWorker();
        for (var i = 0; i < perKind * FigureShapes.KindCount; i++)
        {
            // Cycles through the kinds, so each is drawn exactly perKind times.
            var kind = i % FigureShapes.KindCount;
            var read = worker.Run(Sample(FigureSet, i).Figure(kind).Render());
            if (read != kind) wrong.Add($"drawing {i}: {kind} read as {read}");
        }
        // The cast keeps the division from being one of whole numbers, which would give 0 for any
        // count of errors short of all of them and let the test pass.
        Assert.True(1 - wrong.Count / (double)(perKind * FigureShapes.KindCount) >= Bar, string.Join(", ", wrong));
    }

    [Fact]
    public void ArrowsGiveTheirCommandThroughTheSecondPass()
    {
        var wrong = new List<string>();
        const int perDirection = 40;
        for (var i = 0; i < perDirection * 4; i++)
        {
            var direction = (PieceCommand)(i % 4);
            // Made and disposed within each turn of the loop; the next CreateWorker would throw if
            // this one were still open.
            using var worker = models.Arrows.CreateWorker();
            var (_, command) = ArrowReading.Read(worker, Sample(ArrowSet, i).Arrow(direction).Render());
            if (command != direction) wrong.Add($"drawing {i}: {direction} read as {command}");
        }
        Assert.True(1 - wrong.Count / (perDirection * 4.0) >= Bar, string.Join(", ", wrong));
    }

    /// <summary>
    /// A clockwise quarter turn makes a right arrow point down, class 1, and a left arrow point up,
    /// class 0. The second pass depends on this to tell the two sideways commands apart, so no miss
    /// is allowed here.
    /// </summary>
    [Fact]
    public void RightArrowTurnedClockwiseReadsAsDropAndLeftAsRotate()
    {
        var synthesizer = new DrawingSynthesizer(31);
        using var worker = models.Arrows.CreateWorker();
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(1, worker.Run(TextureRotation.RotateQuarter(synthesizer.Arrow(PieceCommand.Right).Render(), true)));
            Assert.Equal(0, worker.Run(TextureRotation.RotateQuarter(synthesizer.Arrow(PieceCommand.Left).Render(), true)));
        }
    }

    /// <summary>
    /// Pairs each mode with each canvas, so a mode added to the enum is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<ClassifierKind, string> OddCanvases()
    {
        var data = new TheoryData<ClassifierKind, string>();
        foreach (var kind in Enum.GetValues<ClassifierKind>())
            foreach (var canvas in new[] { "blank", "black", "noise", "small noise" }) data.Add(kind, canvas);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddCanvases))]
    public void BlankBlackAndNoisyCanvasesClassifyWithoutError(ClassifierKind kind, string canvas)
    {
        // The small noise has a side of 57 where the black and the large noise have 224, so the
        // input conversion must also cope with another size.
        var texture = canvas switch
        {
            "blank" => CanvasLook.BlankTexture(),
            "black" => new Texture(224, 224, Color32.Black),
            "noise" => Noise(224),
            _ => Noise(57),
        };
        var model = models.Of(kind);
        using var worker = model.CreateWorker();

        var read = worker.Run(texture);

        // No particular class is expected of such canvases; the checks ask only for a valid class
        // and for finite scores that form a distribution.
        Assert.InRange(read, 0, model.ClassCount - 1);
        Assert.Equal(model.ClassCount, worker.Scores.Length);
        Assert.All(worker.Scores.ToArray(), s => Assert.True(float.IsFinite(s)));
        // The 3 is a number of decimals: both sides are rounded to it, so a sum of 0.9996 passes
        // and one of 0.9994 does not.
        Assert.Equal(1f, worker.Scores.ToArray().Sum(), 3);
    }

    [Fact]
    public void SecondPassOnTheTurnedSumsScoresExactlyAsTheTurnedDrawing()
    {
        var drawing = new DrawingSynthesizer(33).Arrow(PieceCommand.Right).Render();
        using var worker = models.Arrows.CreateWorker();

        // Take loads the drawing's block sums, which RunTurned then turns; it must come first.
        worker.Take(drawing);
        var turned = worker.RunTurned();
        // Copied now because Scores is a span over the worker's memory, and the Run below scores
        // again on the same worker.
        var turnedScores = worker.Scores.ToArray();
        var ofTurnedDrawing = worker.Run(TextureRotation.RotateQuarter(drawing, clockwise: true));

        Assert.Equal(ArrowReading.DropClass, turned);
        Assert.Equal(ofTurnedDrawing, turned);
        // Exact equality, with no tolerance: turning the sums must give the model the same input
        // as turning the pixels and then summing them.
        Assert.Equal(worker.Scores.ToArray(), turnedScores);
    }

    public static TheoryData<ClassifierKind, string> Readings() => new()
    {
        { ClassifierKind.Figures, "figure" },
        { ClassifierKind.Figures, "tap" },
        { ClassifierKind.Figures, "scribble" },
        { ClassifierKind.Arrows, "arrow" },
        { ClassifierKind.Arrows, "tap" },
        { ClassifierKind.Arrows, "scribble" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void ReadingGivesTheThreeLikeliestClassesBestFirstWhetherOrNotItIsRefused(ClassifierKind kind, string drawn)
    {
        var synthesizer = new DrawingSynthesizer(21);
        var sketch = drawn switch
        {
            "figure" => synthesizer.Figure(3, 2, FigureStyle.Outline, extent: 150f),
            "arrow" => synthesizer.Arrow(PieceCommand.Left, oneStroke: true, length: 140f),
            "tap" => synthesizer.Tap(),
            _ => synthesizer.NonCommand(NonCommandKind.Scribble),
        };
        var model = models.Of(kind);
        using var worker = model.CreateWorker();

        var reading = DrawingReader.Read(worker, kind, sketch.Render());

        // Asks for ranks 0 to 2, which the checks below require to be three different classes in
        // falling order of probability.
        var top = Enumerable.Range(0, 3).Select(reading.Top).ToList();
        Assert.Equal(3, top.Select(t => t.Class).Distinct().Count());
        Assert.All(top, t => Assert.InRange(t.Class, 0, model.ClassCount - 1));
        Assert.True(top[0].Probability >= top[1].Probability && top[1].Probability >= top[2].Probability);
        // The small excess over 1 leaves room for rounding when the three floats are added.
        Assert.InRange(top.Sum(t => t.Probability), 0f, 1.0001f);
        // The expected class 3 is the kind passed to Figure above, and 2 is the class of a left
        // arrow. The cast gives the null a type, so that the arms share one tuple type with a
        // command that may be missing.
        var (verdict, expectedClass, command) = drawn switch
        {
            "figure" => (ReadingVerdict.Understood, 3, (PieceCommand?)null),
            "arrow" => (ReadingVerdict.Understood, 2, PieceCommand.Left),
            "tap" => (ReadingVerdict.TooSmall, DrawingReading.RefusedClass, null),
            _ => (ReadingVerdict.NotUnderstood, DrawingReading.RefusedClass, null),
        };
        Assert.Equal((verdict, expectedClass, command), (reading.Verdict, reading.Class, reading.Command));
        // Checked for the scribble alone: a tap is refused for its size, so its likeliest class
        // need not be the none class.
        if (verdict == ReadingVerdict.NotUnderstood) Assert.Equal(ClassifierRole.NoneClass(kind), top[0].Class);
    }

    /// <summary>
    /// Classes and labels are counted separately, since the labels come from a text file of their
    /// own that could fall out of step with the model.
    /// </summary>
    [Theory]
    [InlineData(ClassifierKind.Figures, 8)]
    [InlineData(ClassifierKind.Arrows, 4)]
    public void EachShippedModelHasOneLabelPerClass(ClassifierKind kind, int classes)
    {
        Assert.Equal(classes, models.Of(kind).ClassCount);
        Assert.Equal(classes, models.Of(kind).Labels.Count);
    }

    [Fact]
    public void OnlyOneWorkerAtATimeAndADisposedOneRefusesToRunUntilOpenedAgain()
    {
        // Held without a using, because the test disposes it by hand halfway through.
        var first = models.Figures.CreateWorker();
        Assert.Throws<InvalidOperationException>(() => models.Figures.CreateWorker());
        first.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.Run(CanvasLook.BlankTexture()));
        Assert.Throws<ObjectDisposedException>(() => first.RunTurned());
        // The checks on the disposed worker must come before this line: reopening gives back the
        // same object, so first would run again from here on.
        using var second = models.Figures.CreateWorker();
        Assert.Same(first, second); // opened again, not made again: a classification allocates nothing
        Assert.InRange(second.Run(CanvasLook.BlankTexture()), 0, models.Figures.ClassCount - 1);
    }

    /// <summary>
    /// Each drawing gets its own synthesizer, seeded from the set and the index, so drawing i does
    /// not depend on those before it and can be made again alone.
    /// </summary>
    private static DrawingSynthesizer Sample(int set, int index) => new(SampleSeed.Of(set, index));

    private static Texture Noise(int side)
    {
        // Seeded with the side, so a canvas of a given size has the same noise in every run.
        var random = new SeededRandom(side);
        var pixels = new Color32[side * side];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256), (byte)random.Range(0, 256));
        var texture = new Texture(side, side);
        texture.SetPixels32(pixels);
        return texture;
    }
}
