using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;

namespace Sketchfall.Gesture.Inference;

/// <summary>
/// The game's one rule for which drawings it acts on; the game's dispatch, <c>sketchfall classify</c> and
/// anything that shows what the classifiers read all read a drawing here. A drawing is refused as not
/// understood when
/// <list type="bullet">
/// <item>its ink is too small to be a drawing: the box round it is under <see cref="SmallestExtent"/> pixels on
///   its longer side (a tap leaves one 28-pixel disc, a dot a few) or it holds under <see cref="LeastInk"/>
///   pixels of ink (a quick flick of a few discs); the smallest figures and arrows players draw are about a
///   third of the 224-pixel canvas across, a brush width more with their ink;</item>
/// <item>or the classifier is at least <see cref="MarkOverCommand"/> times surer that it is no command
///   (<see cref="ClassifierRole.NoneClass"/>, learnt from marks, and in arrow mode from parts of arrows and
///   figures) than that it is the likeliest command. A drawing the model finds somewhat likelier a mark than a
///   command is still taken as that command: a real command refused costs the player more than a mark taken.</item>
/// </list>
/// Both are measured on the model's input (<see cref="ModelInput"/>), so a PNG and the canvas get the same answer.
/// With the player's examples of the mode in use, a drawing big enough is also compared with them in the model's
/// last hidden layer (an arrow's both passes), and they decide it, against the model's class or its refusal, when
/// <see cref="ExampleRule.Game"/> lets them; what they settle on goes through <see cref="IDrawingClassifierWorker.Settle"/>,
/// so a recording keeps it. Without examples every reading is the model's alone, with no pass and no value more.
/// </summary>
public static class DrawingReader
{
    /// <summary>The least longer side of the ink's box, in canvas pixels: two brush widths and a bit.</summary>
    public const int SmallestExtent = 64;

    /// <summary>The least ink, in pixels: about three brush discs (one disc is 577 pixels).</summary>
    public const int LeastInk = 1800;

    /// <summary>
    /// How many times likelier than the likeliest command the no-command class must be to refuse a drawing.
    /// Chosen on people held out of training (<c>training/refusal.py</c>, see training/README.md): from 1 (the
    /// plain arg-max) to 4 the real and synthetic commands refused fall from 0.25 % and 0.17 % to none and 0.05 %,
    /// while the real marks refused stay over 99 %; beyond 4 nothing more is gained.
    /// </summary>
    public const float MarkOverCommand = 4f;

    /// <summary>The rule for marks, as the models' report names it.</summary>
    public const string RuleName = "no command when at least 4 times likelier than the likeliest command";

    /// <summary>
    /// Reads a drawing with a worker of the classifier of <paramref name="kind"/>, with the player's examples of the
    /// mode when some are in use; an arrow's command takes a second pass.
    /// </summary>
    public static DrawingReading Read(IDrawingClassifierWorker worker, ClassifierKind kind, Texture drawing, ExamplePoints? examples = null)
    {
        worker.Take(drawing);
        var tooSmall = IsTooSmall(InkBounds.Of(worker.Input));
        var found = worker.Run();
        var (first, second, third) = TopThree(worker.Scores);
        if (tooSmall) return Refuse(kind, ReadingVerdict.TooSmall, first, second, third);
        var none = ClassifierRole.NoneClass(kind);
        var mark = false;
        if (found == none)
        {
            var scores = worker.Scores;
            found = ClassifierWorker.ArgMax(scores[..none]);
            mark = scores[none] >= MarkOverCommand * scores[found];
        }
        if (examples is not null) return WithExamples(worker, kind, mark ? DrawingReading.RefusedClass : found, examples, new(first, second, third));
        if (mark) return Refuse(kind, ReadingVerdict.NotUnderstood, first, second, third);
        PieceCommand? command = kind == ClassifierKind.Arrows ? ArrowReading.Command(worker, found) : null;
        return new(kind, ReadingVerdict.Understood, found, command, first, second, third);
    }

    /// <summary>
    /// The class to act on, or <see cref="DrawingReading.RefusedClass"/>: the examples' class when the rule lets them
    /// decide (<see cref="ExampleRule.Decides"/>), else the model's own reading.
    /// </summary>
    public static int Combine(int modelClass, ExampleVote vote, float modelShare, ExampleRule rule) =>
        rule.Decides(vote, modelShare) ? vote.Class : modelClass;

    public static bool IsTooSmall(InkBounds ink) => ink.Extent < SmallestExtent || ink.InkPixels < LeastInk;

    /// <summary>The three largest scores, best first; the lower index first among equal scores, as the arg-max.</summary>
    public static (ClassScore First, ClassScore Second, ClassScore Third) TopThree(ReadOnlySpan<float> scores)
    {
        ClassScore first = ClassScore.None, second = ClassScore.None, third = ClassScore.None;
        for (var i = 0; i < scores.Length; i++)
        {
            var score = new ClassScore(i, scores[i]);
            if (first.Class < 0 || score.Probability > first.Probability) (first, second, third) = (score, first, second);
            else if (second.Class < 0 || score.Probability > second.Probability) (second, third) = (score, second);
            else if (third.Class < 0 || score.Probability > third.Probability) third = score;
        }
        return (first, second, third);
    }

    private static DrawingReading Refuse(ClassifierKind kind, ReadingVerdict verdict, ClassScore first, ClassScore second, ClassScore third) =>
        new(kind, verdict, DrawingReading.RefusedClass, null, first, second, third);

    /// <summary>
    /// The model's reading as an example class (a figure kind, an arrow's command, or refused), the examples' vote,
    /// and the class settled on. An arrow always takes its turned pass here: the examples tell left from right by it.
    /// </summary>
    /// <param name="found">The model's class, or <see cref="DrawingReading.RefusedClass"/> for a mark.</param>
    private static DrawingReading WithExamples(IDrawingClassifierWorker worker, ClassifierKind kind, int found, ExamplePoints examples, TopClasses top)
    {
        var arrows = kind == ClassifierKind.Arrows;
        var refused = found == DrawingReading.RefusedClass;
        Span<float> shares = stackalloc float[worker.Scores.Length];
        worker.Scores.CopyTo(shares); // the straight pass's, before the turned pass overwrites them
        var model = refused ? DrawingReading.RefusedClass : found;
        if (arrows)
        {
            var turned = worker.RunTurned();
            if (!refused) model = (int)ArrowReading.Command(found, turned);
        }
        var vote = examples.Vote(worker.Embedding, arrows ? worker.TurnedEmbedding : default);
        var share = vote.HasClass ? shares[arrows ? ArrowReading.ClassOf((PieceCommand)vote.Class) : vote.Class] : 0f;
        var settled = worker.Settle(Combine(model, vote, share, ExampleRule.Game));
        if (settled < DrawingReading.RefusedClass || settled >= ExampleClasses.Count(kind)) settled = model; // a record's value no class has
        var byExample = settled != model;
        if (settled == DrawingReading.RefusedClass)
            return new(kind, ReadingVerdict.NotUnderstood, DrawingReading.RefusedClass, null, top.First, top.Second, top.Third, byExample);
        if (!arrows) return new(kind, ReadingVerdict.Understood, settled, null, top.First, top.Second, top.Third, byExample);
        var command = (PieceCommand)settled;
        return new(kind, ReadingVerdict.Understood, ArrowReading.ClassOf(command), command, top.First, top.Second, top.Third, byExample);
    }

    private readonly record struct TopClasses(ClassScore First, ClassScore Second, ClassScore Third);
}
