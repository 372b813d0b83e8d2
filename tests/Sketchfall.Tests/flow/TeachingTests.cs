using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Tests.Gesture;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;

namespace Sketchfall.Tests.Flow;

/// <summary>
/// Practice's "Teach my drawing", played with the pointer: it asks for each figure three times and keeps every
/// drawing big enough as an example of what it asked for; skip, redo and clear do what they say, and the next
/// drawing is read with what was taught.
/// </summary>
public sealed class TeachingTests
{
    private static readonly Sketch T = new DrawingSynthesizer(100).Figure(0, 0, FigureStyle.Outline, oneStroke: true, extent: 150f);
    private static readonly GameTexts Texts = EnglishTexts.Table;

    private static PlayerExamples Examples(PracticeTests.Practice practice) => practice.World.Services.Get<PlayerExamples>()!;

    private static string Prompt(PracticeTests.Practice practice) => Find(practice, "Prompt").Require<TextLabel>().Text;

    private static SceneObject Find(PracticeTests.Practice practice, string name) => practice.World.Objects.Single(o => o.IsAlive && o.Name == name);

    private static void Click(PracticeTests.Practice practice, string button)
    {
        new SceneKit(practice.Host).Click(Find(practice, button));
        practice.Host.Step();
    }

    [Fact]
    public void EachFigureIsAskedThreeTimesAndEveryDrawingKeptAsIt()
    {
        using var practice = new PracticeTests.Practice();
        Click(practice, "Teach");
        Assert.Equal("Draw the T figure (1 of 3)", Prompt(practice));

        for (var i = 0; i < ExampleTeacher.Repeats; i++) practice.Draw(T);
        practice.Host.RunSeconds(1.5); // past the wait in which a further stroke adds to the drawing
        practice.Draw(new DrawingSynthesizer(1).Tap()); // too small to be a drawing: not kept

        Assert.Equal((3, 0), (Examples(practice).CountOf(ClassifierKind.Figures, 0), Examples(practice).CountOf(ClassifierKind.Figures, 1)));
        Assert.Equal("Draw the I figure (1 of 3)", Prompt(practice));
        Click(practice, "Redo");
        Assert.Equal((2, "Draw the T figure (3 of 3)"), (Examples(practice).CountOf(ClassifierKind.Figures, 0), Prompt(practice)));
        Click(practice, "Skip");
        Click(practice, "Skip");
        Assert.Equal("Draw the J figure (1 of 3)", Prompt(practice));
        Click(practice, "Clear");
        Assert.Equal((false, "Draw the T figure (1 of 3)"), (Examples(practice).Any, Prompt(practice)));
        Click(practice, "Teach");
        Assert.Equal(Texts.PracticePrompt, Prompt(practice));
    }

    /// <summary>An arrow's shaft, then its head a moment later: one drawing, kept once, in the place of the shaft alone.</summary>
    [Fact]
    public void AFurtherStrokeAddedToTheDrawingJustKeptTakesItsPlace()
    {
        using var practice = new PracticeTests.Practice();
        Click(practice, "Teach");
        var arrow = new DrawingSynthesizer(7).Arrow(PieceCommand.Left, oneStroke: false, length: 140f);

        practice.Draw(new Sketch([arrow.Strokes[0]]));
        practice.Draw(new Sketch([arrow.Strokes[1]]));

        var examples = Examples(practice);
        Assert.Equal(1, examples.CountOf(ClassifierKind.Figures, 0));
        Assert.Equal("Draw the T figure (2 of 3)", Prompt(practice));
    }

    [Fact]
    public void AfterTeachingTheNextDrawingIsReadWithTheExamplesAndSaysSo()
    {
        // A model that refuses everything: only the player's examples can make the T figure read.
        var classifiers = new GestureClassifiers(new ScriptedClassifier(8) { Spread = 0.1f }.Reads(7), new ScriptedClassifier(4) { Spread = 0.1f }.Reads(3));
        using var practice = new PracticeTests.Practice(configure: services => services.With(classifiers));
        Assert.False(Find(practice, "With examples").ActiveSelf);
        Click(practice, "Teach");
        practice.Draw(T);
        Assert.Equal(Texts.PracticeNotUnderstood, practice.Reader.Figures.Verdict); // one example does not count yet
        practice.Host.RunSeconds(1.5); // a refused drawing takes a further stroke for a second: the next one is new
        practice.Draw(T);
        practice.Host.RunSeconds(1.5);
        Assert.True(Find(practice, "With examples").ActiveSelf);

        practice.Draw(T);

        var reading = practice.Reader.Last!;
        Assert.Equal((0, true), (reading.Figure.Class, reading.Figure.ByExample));
        Assert.Equal(Texts.PracticeTakenByExample, practice.Reader.Figures.Verdict);
        Assert.Equal(Texts.PracticeNotUnderstood, practice.Reader.Arrows.Verdict);
    }
}
