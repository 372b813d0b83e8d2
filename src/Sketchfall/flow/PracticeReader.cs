using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// The practice scene's controller: each finished drawing is read by both classifiers and their best three
/// classes shown, with whether the game would take the drawing or refuse it, and why; nothing else happens (no piece, no counter, no
/// countdown). Its object carries the click of the menu button, which goes back to the main menu.
/// </summary>
public sealed class PracticeReader : Component
{
    public const string Tag = "Practice";

    private static readonly Sprite[] Icons = Logo.DefaultSprites();

    public required PracticeCanvas Canvas { get; init; }
    public required ReadingColumn Figures { get; init; }
    public required ReadingColumn Arrows { get; init; }

    /// <summary>"Reading with your examples", shown while the player's examples are in use.</summary>
    public required SceneObject WithExamples { get; init; }

    /// <summary>Teaching the game the player's drawings; none when the game plays without examples.</summary>
    public ExampleTeacher? Teacher { get; init; }

    /// <summary>The reading of the last drawing; none before the first.</summary>
    public PracticeReading? Last { get; private set; }

    /// <summary>
    /// Whether the drawing just read was understood, or takes a further stroke: practice has no mode, so a drawing
    /// either mode refuses (a shaft is no arrow) is not; while teaching, the mode it was asked for decides.
    /// </summary>
    public bool Understood => Last is { } last && (_askedKind is { } kind
        ? !(kind == ClassifierKind.Figures ? last.Figure : last.Arrow).Refused
        : !last.Figure.Refused && !last.Arrow.Refused);

    /// <summary>The mode the drawing just read was asked for in teaching; none outside it.</summary>
    private ClassifierKind? _askedKind;

    /// <summary>Readings shown so far.</summary>
    public int Readings { get; private set; }

    /// <summary>The practice scene's controller, or null on another scene.</summary>
    public static PracticeReader? Find(World world) => world.FindWithTag(Tag)?.GetComponent<PracticeReader>();

    public void Read(Texture drawing)
    {
        var classifiers = World.Services.Get<GestureClassifiers>()
            ?? throw new InvalidOperationException("No drawing classifiers were loaded before practice began.");
        var examples = World.Services.Get<PlayerExamples>();
        var reading = PracticeReading.Read(classifiers, drawing, examples);
        Last = reading;
        Readings++;
        var texts = TextTables.Of(World);
        Figures.Show([.. reading.Figures.Select(r => (PictureOf(r), r.Chance))], Verdict(reading.Figure, texts), reading.Figure.Refused);
        Arrows.Show([.. reading.Arrows.Select(r => (PictureOf(r), r.Chance))], Verdict(reading.Arrow, texts), reading.Arrow.Refused);
        Trace(reading);
        _askedKind = Teacher is { Teaching: true, Finished: false } teacher ? teacher.Kind : null;
        Teacher?.Take(reading.Input, reading.Figure.Verdict, Canvas.AddsToLast);
    }

    protected override void Update() => ShowExamplesInUse();

    /// <summary>Whether the player's examples read the next drawing (some class of a mode has enough to vote): the line under the canvas says so.</summary>
    public void ShowExamplesInUse()
    {
        var examples = World.Services.Get<PlayerExamples>();
        var classifiers = World.Services.Get<GestureClassifiers>();
        WithExamples.SetActive(examples is not null && classifiers is not null
            && (examples.For(ClassifierKind.Figures, classifiers.Figures) is { Votes: true } || examples.For(ClassifierKind.Arrows, classifiers.Arrows) is { Votes: true }));
    }

    /// <summary>
    /// One line per reading: each classifier's verdict and best classes, best first, with their shares in whole
    /// percent; the class of marks that are no command is -1 among the figures and "none" among the arrows.
    /// </summary>
    private void Trace(PracticeReading reading)
    {
        var trace = World.Services.Trace;
        if (!trace.Enabled) return;
        var line = trace.Event("practice")
            .With("figure", VerdictName(reading.Figure.Verdict))
            .With("figures", [.. reading.Figures.Select(r => r.NoCommand ? -1 : r.Class)])
            .With("figureShares", [.. reading.Figures.Select(r => Percent(r.Chance))])
            .With("arrow", VerdictName(reading.Arrow.Verdict))
            .With("arrows", [.. reading.Arrows.Select(r => r.Command is { } command ? ArrowReading.Name(command) : "none")])
            .With("arrowShares", [.. reading.Arrows.Select(r => Percent(r.Chance))]);
        if (reading.Figure.ByExample || reading.Arrow.ByExample) line.With("byExample", ByExample(reading));
        line.End();
    }

    /// <summary>Which readings the player's examples decided: "figure", "arrow" or "both".</summary>
    private static string ByExample(PracticeReading reading) =>
        reading.Figure.ByExample && reading.Arrow.ByExample ? "both" : reading.Figure.ByExample ? "figure" : "arrow";

    private static int Percent(float chance) => (int)MathF.Round(Math.Clamp(chance, 0f, 1f) * 100f);

    private static string VerdictName(ReadingVerdict verdict) => verdict switch
    {
        ReadingVerdict.Understood => "taken",
        ReadingVerdict.TooSmall => "too-small",
        _ => "not-understood",
    };

    /// <summary>The verdict, saying so where the player's examples decided it against the model.</summary>
    public static string Verdict(DrawingReading reading, GameTexts texts) => reading.ByExample
        ? reading.Refused ? texts.PracticeRefusedByExample : texts.PracticeTakenByExample
        : Verdict(reading.Verdict, texts);

    public static string Verdict(ReadingVerdict verdict, GameTexts texts) => verdict switch
    {
        ReadingVerdict.Understood => texts.PracticeTaken,
        ReadingVerdict.TooSmall => texts.PracticeTooSmall,
        _ => texts.PracticeNotUnderstood,
    };

    /// <summary>A row shows the feedback icon the game shows for its class: a figure, a command, or the question mark.</summary>
    private static Sprite PictureOf(PracticeReading.Row row) => Icons[
        row.NoCommand ? Logo.NotUnderstoodIcon
        : row.Command is { } command ? Logo.CommandIcon(command)
        : Logo.FigureIcon(row.Class)];

    public void Menu()
    {
        GetComponent<AudioSource>()?.Play();
        World.LoadScene(SceneIndex.Menu);
    }
}
