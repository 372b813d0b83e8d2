/*
 * Runs the command line inside the test process and checks what a player's own drawing examples
 * change. Invoke parses the arguments and sends what the command prints to _output and _errors,
 * which the tests then read beside the exit code. The trace tests go through Play, which prepares
 * a config folder, runs a headless game there and returns its trace lines for comparison. The
 * teach and classify tests instead save synthesized drawings with Png and hand their paths to the
 * command.
 */
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;
using Sketchfall.Startup;
using Sketchfall.Tests.Gesture.Examples;
using Sketchfall.Tests.Gesture.Inference;

namespace Sketchfall.Tests.Cli;

/// <summary>
/// The player's examples from the command line: a game without any (no folder, an empty one, --no-examples, the
/// switch off) plays exactly as before, trace for trace; <c>teach</c> adds pictures, <c>classify --examples</c> reads with them.
/// </summary>
public sealed class ExampleOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and both writers start empty
    /// and no case sees another's files or messages.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private int Invoke(params string[] args) => CommandLine.Build().Parse(args).Invoke(new() { Output = _output, Error = _errors });

    /// <summary>Figures and arrows as the random steering draws them, taught three times each.</summary>
    private static void TeachEverything(string examplesFolder)
    {
        // One synthesizer serves all three rounds while the folder collects the results, so it
        // ends with three examples for each figure kind from 0 to KindCount - 1 and three for each
        // PieceCommand.
        var folder = new ExampleFolder(examplesFolder, ProgramLog.Silent);
        var synthesizer = new DrawingSynthesizer(40);
        for (var i = 0; i < 3; i++)
        {
            for (var kind = 0; kind < FigureShapes.KindCount; kind++)
                folder.Add(new DrawingExample(ClassifierKind.Figures, kind, ExampleReadingTests.Sums(synthesizer.Figure(kind).Render())));
            foreach (var command in Enum.GetValues<PieceCommand>())
                folder.Add(new DrawingExample(ClassifierKind.Arrows, (int)command, ExampleReadingTests.Sums(synthesizer.Arrow(command).Render())));
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, an action that fills the config folder
    /// before the game starts, and extra arguments. The actions get the folder as a parameter
    /// because Play makes it only when the test runs.
    /// </summary>
    public static TheoryData<string, Action<string>, string[]> WithoutExamples() => new()
    {
        { "an empty examples folder", config => Directory.CreateDirectory(Path.Combine(config, ExampleFolder.FolderName)), [] },
        { "examples and --no-examples", config => TeachEverything(Path.Combine(config, ExampleFolder.FolderName)), ["--no-examples"] },
        {
            "examples and the switch off", config =>
            {
                TeachEverything(Path.Combine(config, ExampleFolder.FolderName));
                // The examples are taught here too, so only this setting can keep them out of the
                // game.
                File.WriteAllText(Path.Combine(config, "settings.json"), "{\"UseExamples\": 0}");
            },
            []
        },
    };

    [Theory]
    [MemberData(nameof(WithoutExamples))]
    public void AGameWithoutExamplesInUseWritesTheSameTraceAsOneWithNoFolder(string what, Action<string> prepare, string[] extra)
    {
        // The baseline gets a config folder with nothing in it, not even an examples folder.
        var plain = Play(_ => { }, []);
        var other = Play(prepare, extra);

        Assert.True(plain.SequenceEqual(other), $"{what}: the traces differ");
        // Equal traces prove nothing if no drawing was ever read, so the baseline must hold at
        // least one classify event.
        Assert.Contains(plain, l => l.Contains("\"ev\":\"classify\"", StringComparison.Ordinal));
    }

    private string[] Play(Action<string> prepare, string[] extra)
    {
        // A fresh GUID name keeps the two games of one test from sharing settings, examples or a
        // trace file.
        var config = Directory.CreateDirectory(_folder.PathOf(Guid.NewGuid().ToString("N"))).FullName;
        prepare(config);
        var trace = Path.Combine(config, "trace.jsonl");
        // Scene, steering, seed and length are fixed for both games, which leaves the prepared
        // folder and the extra arguments as the only differences.
        Assert.Equal(0, Invoke(["--headless", "--scene", "game", "--steer", "random", "--seed", "5", "--seconds", "90", "--no-ads",
            "--config-dir", config, "--trace", trace, .. extra]));
        return File.ReadAllLines(trace);
    }

    [Fact]
    public void TeachAddsEachPictureAsAnExampleOfItsClassAndRefusesATap()
    {
        var synthesizer = new DrawingSynthesizer(3);
        var arrow = Png("left.png", synthesizer.Arrow(PieceCommand.Left).Render());
        var tap = Png("tap.png", synthesizer.Tap().Render());
        var examples = _folder.PathOf("examples");

        var exit = Invoke("teach", "--examples", examples, "--mode", "arrows", "left", arrow, tap);

        // One refused picture makes the exit code 1 but does not undo the other: the arrow is
        // still written and reported as source, tab, made file.
        Assert.Equal(1, exit);
        var made = Path.Combine(examples, "arrows-left-001" + ExampleFile.Extension);
        Assert.Equal($"{arrow}\t{made}{Environment.NewLine}", _output.ToString());
        Assert.Contains("tap.png: the drawing is too small", _errors.ToString());
        Assert.Equal((ClassifierKind.Arrows, (int)PieceCommand.Left), (ExampleFile.Parse(File.ReadAllBytes(made)).Kind, ExampleFile.Parse(File.ReadAllBytes(made)).Class));
    }

    /// <summary>
    /// Readings go up to 7 for figures and 3 for arrows, yet neither of those top numbers can be
    /// taught.
    /// </summary>
    [Theory]
    [InlineData("figures", "7")]
    [InlineData("figures", "rotate")]
    [InlineData("arrows", "3")]
    public void TeachRefusesAClassTheModeHasNot(string mode, string className)
    {
        var arrow = Png("arrow.png", new DrawingSynthesizer(3).Arrow(PieceCommand.Left).Render());

        Assert.Equal(2, Invoke("teach", "--examples", _folder.PathOf("examples"), "--mode", mode, className, arrow));

        Assert.Contains($"have no class {className}", _errors.ToString());
        // The class is refused before anything is created, so a mistyped name leaves no empty
        // examples folder behind.
        Assert.False(Directory.Exists(_folder.PathOf("examples")));
    }

    [Fact]
    public void ClassifyWithAnExamplesFolderThatIsNotThereSaysSo()
    {
        // The drawing itself exists, so the missing folder is the only thing left to complain
        // about.
        var arrow = Png("arrow.png", new DrawingSynthesizer(3).Arrow(PieceCommand.Left).Render());

        Assert.Equal(2, Invoke("classify", "arrows", arrow, "--examples", _folder.PathOf("nowhere")));

        Assert.Contains("is not there", _errors.ToString());
    }

    private string Png(string name, Texture texture)
    {
        var path = _folder.PathOf(name);
        DrawingImage.Save(texture, path);
        return path;
    }
}
