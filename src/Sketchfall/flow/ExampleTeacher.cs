using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// Practice's "Teach my drawing": asks for each figure and then each arrow in turn, <see cref="Repeats"/> times
/// each, and keeps every drawing big enough to read as the player's example of what was asked, whatever the models
/// made of it (a drawing they read right still tells the game the player's style). The player can skip a class,
/// take back the last drawing to draw it again, and clear every example; Done leaves teaching.
/// </summary>
public sealed class ExampleTeacher : Component
{
    public const int Repeats = 3;

    /// <summary>Figure letters by kind, as the help and the prompts name them.</summary>
    private static readonly string[] FigureLetters = ["T", "I", "J", "L", "O", "S", "Z"];

    private readonly Stack<(ClassifierKind Kind, int Class, int Taken)> _kept = new();

    /// <summary>Whether the last drawing read was kept, so that a further stroke added to it replaces it.</summary>
    private bool _lastKept;

    public required TextLabel Prompt { get; init; }
    /// <summary>The teach button's text: Teach my drawing, or Done while teaching.</summary>
    public required TextLabel ToggleLabel { get; init; }

    /// <summary>Skip, redo and clear, shown while teaching, and what they stand in for (the modes note).</summary>
    public required SceneObject Controls { get; init; }
    public required SceneObject Note { get; init; }

    public bool Teaching { get; private set; }

    /// <summary>The class asked for now; past the last arrow nothing is asked.</summary>
    public ClassifierKind Kind { get; private set; }
    public int Class { get; private set; }
    public int Taken { get; private set; }
    public bool Finished => Kind == ClassifierKind.Arrows && Class >= ExampleClasses.Count(ClassifierKind.Arrows);

    private PlayerExamples Examples => World.Services.Get<PlayerExamples>()
        ?? throw new InvalidOperationException("The player's examples were not set up before practice began.");

    protected override void Start() => Show();

    /// <summary>Bound to the teach button: starts teaching from the first figure, or ends it.</summary>
    public void StartOrStop()
    {
        Teaching = !Teaching;
        _kept.Clear();
        (Kind, Class, Taken) = (ClassifierKind.Figures, 0, 0);
        Show();
    }

    /// <summary>
    /// A drawing read while teaching: kept as an example of what was asked, unless it is too small to be a drawing.
    /// One that adds a further stroke to the drawing kept last (a shaft, then its head) takes that one's place.
    /// </summary>
    public void Take(ReadOnlySpan<float> sums, ReadingVerdict figureVerdict, bool addsToLast)
    {
        if (addsToLast && _lastKept) Redo();
        _lastKept = false;
        if (!Teaching || Finished || figureVerdict == ReadingVerdict.TooSmall) return;
        Examples.Add(new DrawingExample(Kind, Class, sums.ToArray()));
        _kept.Push((Kind, Class, Taken));
        _lastKept = true;
        if (++Taken >= Repeats) Next();
        Show();
    }

    public void Skip()
    {
        _lastKept = false;
        if (!Finished) Next();
        Show();
    }

    /// <summary>Takes back the last drawing kept and asks for it again.</summary>
    public void Redo()
    {
        _lastKept = false;
        if (_kept.TryPop(out var last) && Examples.RemoveLast(last.Kind, last.Class)) (Kind, Class, Taken) = last;
        Show();
    }

    /// <summary>Forgets every example, and starts again from the first figure.</summary>
    public void Clear()
    {
        Examples.Clear();
        _kept.Clear();
        (Kind, Class, Taken) = (ClassifierKind.Figures, 0, 0);
        Show();
    }

    private void Next()
    {
        Taken = 0;
        Class++;
        if (Kind == ClassifierKind.Figures && Class >= ExampleClasses.Count(ClassifierKind.Figures)) (Kind, Class) = (ClassifierKind.Arrows, 0);
    }

    private void Show()
    {
        var texts = TextTables.Of(World);
        ToggleLabel.Text = Teaching ? texts.TeachDone : texts.TeachButton;
        Controls.SetActive(Teaching);
        Note.SetActive(!Teaching);
        Prompt.Text = !Teaching ? texts.PracticePrompt : Finished ? texts.TeachFinished : Ask(texts);
    }

    private string Ask(GameTexts texts) => string.Format(CultureInfo.InvariantCulture,
        Kind == ClassifierKind.Figures ? texts.TeachFigure : texts.TeachArrow,
        Kind == ClassifierKind.Figures ? FigureLetters[Class] : texts.ArrowCommands.Of((PieceCommand)Class), Taken + 1, Repeats);
}
