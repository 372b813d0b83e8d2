/*
 * Teaches examples to a PlayerExamples held in memory, asks it for the points that a classifier
 * makes of them, and hands those points to DrawingReader together with a worker of the same
 * classifier. A ScriptedClassifier stands for the model, so each case sets what the model reads
 * and how sure it is. Points must be asked for before the worker is opened, because that
 * classifier refuses to embed while one is open. Further tests cover the cases where For gives
 * null and the model reads alone. Taught and Sums build the examples.
 */
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Examples;

/// <summary>
/// The reading with the player's examples: a class taught at least twice, close to the drawing and alone in being
/// close, decides it against the model's class or refusal; anything less leaves the model's reading as it was.
/// </summary>
public sealed class ExampleReadingTests
{
    /// <summary>
    /// The last of the eight scripted figure classes; a drawing read as this one is refused unless
    /// the examples decide otherwise.
    /// </summary>
    private const int None = 7;
    /// <summary>
    /// Both the drawing that is read and the one that is taught, so a near example has exactly the
    /// same ink as the drawing.
    /// </summary>
    private static readonly Texture T = new DrawingSynthesizer(100).Figure(0, 0, FigureStyle.Outline, oneStroke: true, extent: 150f).Render();
    /// <summary>
    /// Differs from T in shape, style and size, to lie too far from it to count.
    /// </summary>
    private static readonly Texture Far = new DrawingSynthesizer(5).Figure(1, 1, FigureStyle.CentreLine, oneStroke: true, extent: 190f).Render();

    /// <summary>
    /// Each row gives the examples taught (class, and whether the far drawing was used), the class
    /// the model reads, its spread, and the expected class and whether an example decided it. With
    /// eight classes a spread of 0.1 leaves the model's class 0.9 and each other class 0.1 / 7,
    /// about 0.014. A spread of 0 leaves it 1 and the others nothing, which is the model being
    /// sure.
    /// </summary>
    public static TheoryData<string, (int Class, bool FarDrawing)[], int, float, int, bool> FigureCases() => new()
    {
        { "a refused drawing taught twice is read as taught", [(3, false), (3, false)], None, 0.1f, 3, true },
        { "the examples overrule the model's class", [(3, false), (3, false)], 0, 0.1f, 3, true },
        { "examples that agree with the model decide nothing new", [(0, false), (0, false)], 0, 0.1f, 0, false },
        { "one example of a class does not count", [(3, false)], None, 0.1f, DrawingReading.RefusedClass, false },
        { "two classes as close as each other decide nothing", [(3, false), (3, false), (5, false), (5, false)], None, 0.1f, DrawingReading.RefusedClass, false },
        { "examples far from the drawing decide nothing", [(3, true), (3, true)], None, 0.1f, DrawingReading.RefusedClass, false },
        { "a mark the model is sure of stays refused", [(3, false), (3, false)], None, 0f, DrawingReading.RefusedClass, false },
    };

    [Theory]
    [MemberData(nameof(FigureCases))]
    public void FiguresAreReadWithTheExamples(string what, (int Class, bool FarDrawing)[] taught, int model, float spread, int read, bool byExample)
    {
        var classifier = new ScriptedClassifier(8) { Spread = spread }.Reads(model);
        var examples = Taught(ClassifierKind.Figures, taught.Select(t => (t.Class, t.FarDrawing ? Far : T)));

        // Comes before CreateWorker: the scripted classifier's Embed throws while a worker is
        // open.
        var points = examples.For(ClassifierKind.Figures, classifier);
        using var worker = classifier.CreateWorker();
        var reading = DrawingReader.Read(worker, ClassifierKind.Figures, T, points);

        // The expected refusal is derived from the expected class, as RefusedClass is negative and
        // real classes start at 0.
        Assert.True((read, byExample, read < 0) == (reading.Class, reading.ByExample, reading.Refused),
            $"{what}: read {reading.Class}, by an example {reading.ByExample}, refused {reading.Refused}");
    }

    /// <summary>
    /// The last two values are scripted in order: the class of the upright pass, then that of the
    /// turned pass. Neither may matter, since the same arrow taught twice decides the command.
    /// </summary>
    [Theory]
    [InlineData(PieceCommand.Left, 0, 1)]
    [InlineData(PieceCommand.Right, 3, 0)]
    [InlineData(PieceCommand.Drop, 3, 0)]
    public void AnArrowTaughtTwiceGivesItsCommandWhateverTheModelRead(PieceCommand taught, int first, int turned)
    {
        var arrow = new DrawingSynthesizer(7).Arrow(taught, oneStroke: true, length: 140f).Render();
        var classifier = new ScriptedClassifier(4) { Spread = 0.1f }.Reads(first, turned);
        // An arrow example is filed under the number of its command, while the reading's Class is
        // compared with ArrowReading.ClassOf of that command.
        var examples = Taught(ClassifierKind.Arrows, [((int)taught, arrow), ((int)taught, arrow)]);

        var points = examples.For(ClassifierKind.Arrows, classifier);
        using var worker = classifier.CreateWorker();
        var reading = DrawingReader.Read(worker, ClassifierKind.Arrows, arrow, points);

        Assert.Equal((taught, ArrowReading.ClassOf(taught), true), (reading.Command, reading.Class, reading.ByExample));
        Assert.Equal(2, classifier.Runs); // both passes, whatever the first read
    }

    /// <summary>
    /// Each change runs after one figure example of class 3 was added, so taking back the last one
    /// leaves none.
    /// </summary>
    public static TheoryData<string, Action<PlayerExamples, ISettingsStore>> NotInUse() => new()
    {
        { "the switch is off", (_, settings) => settings.SetInt(SettingKeys.UseExamples, 0) },
        { "every example is cleared", (examples, _) => examples.Clear() },
        { "the last one is taken back", (examples, _) => examples.RemoveLast(ClassifierKind.Figures, 3) },
    };

    /// <summary>With none in use the reading is the model's alone: no second pass, no value more, nothing settled.</summary>
    [Theory]
    [MemberData(nameof(NotInUse))]
    public void ExamplesNotInUseLeaveTheModelsReading(string what, Action<PlayerExamples, ISettingsStore> change)
    {
        var settings = new MemorySettings();
        var examples = PlayerExamples.InMemory(settings, ProgramLog.Silent);
        examples.Add(new DrawingExample(ClassifierKind.Figures, 3, Sums(T)));
        change(examples, settings);
        var classifier = new ScriptedClassifier(8) { Spread = 0.1f }.Reads(None);

        Assert.True(examples.For(ClassifierKind.Figures, classifier) is null && examples.For(ClassifierKind.Arrows, classifier) is null, what);
    }

    [Fact]
    public void AModelWithoutItsLastLayerReadsAloneAndSaysSoOnce()
    {
        var log = new StringWriter();
        var examples = PlayerExamples.InMemory(new MemorySettings(), new ProgramLog(log, "sketchfall"));
        examples.Add(new DrawingExample(ClassifierKind.Figures, 3, Sums(T)));
        var withoutLayer = new LayerlessClassifier();

        Assert.Null(examples.For(ClassifierKind.Figures, withoutLayer));
        // Asked a second time on purpose: the log must still hold a single line afterwards.
        Assert.Null(examples.For(ClassifierKind.Figures, withoutLayer));
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("figures model gives no last hidden layer", log.ToString());
    }

    internal static PlayerExamples Taught(ClassifierKind kind, IEnumerable<(int Class, Texture Drawing)> taught)
    {
        var examples = PlayerExamples.InMemory(new MemorySettings(), ProgramLog.Silent);
        foreach (var (c, drawing) in taught) examples.Add(new DrawingExample(kind, c, Sums(drawing)));
        return examples;
    }

    /// <summary>
    /// Reduces the drawing with ModelInput.Fill, as the scripted worker's Take does, so the same
    /// texture gives the same sums when taught and when read.
    /// </summary>
    internal static float[] Sums(Texture drawing)
    {
        var sums = new float[ModelInput.Length];
        ModelInput.Fill(drawing, sums);
        return sums;
    }

    /// <summary>
    /// Implements just the labels and the worker, so any other member of the interface falls back
    /// to its default. Its CreateWorker throws, so the test also fails if For tries to open a
    /// worker.
    /// </summary>
    private sealed class LayerlessClassifier : Sketchfall.Gesture.IDrawingClassifier
    {
        public IReadOnlyList<string> Labels { get; } = ["a"];

        public Sketchfall.Gesture.IDrawingClassifierWorker CreateWorker() => throw new InvalidOperationException("not read here");
    }
}
