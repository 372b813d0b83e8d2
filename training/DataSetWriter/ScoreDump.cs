using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Every drawing of the checks with its scores, for choosing the refusal rule by measurement: one tab-separated
/// line per drawing and mode, giving the set, the person (empty for synthetic drawings), the truth (a figure kind,
/// an arrow's command, or "none"), the mode, the command the game would carry out if the drawing were not refused
/// (a figure kind, or an arrow's command with its second pass) and the scores of every class.
/// </summary>
public static class ScoreDump
{
    private static readonly string[] CommandNames = ["rotate", "drop", "left", "right"];

    public static int Write(int seed, int perClass, string? assetsFolder, string path)
    {
        using var figures = ModelReport.Load(assetsFolder, ClassifierKind.Figures);
        using var arrows = ModelReport.Load(assetsFolder, ClassifierKind.Arrows);
        using var output = new StreamWriter(path);
        var human = HumanSamples.Load();
        void Synthetic(string set, int count, Func<int, Texture> draw, Func<int, string> truth, ClassifierModel model, ClassifierKind kind)
        {
            for (var i = 0; i < count; i++) Line(output, set, "", truth(i), model, kind, draw(i));
        }
        void Real(string set, IReadOnlyList<HumanSamples.Sample> samples, ClassifierModel model, ClassifierKind kind)
        {
            foreach (var s in samples) Line(output, set, s.Person, s.Label == HumanSamples.NoCommand ? "none" : CommandNames[s.Label], model, kind, s.Draw());
        }
        Synthetic("figures", perClass * 7, i => Samples.Figure(seed, i), i => Samples.FigureKind(i).ToString(CultureInfo.InvariantCulture), figures, ClassifierKind.Figures);
        Synthetic("figures", perClass * 7, i => Samples.Figure(seed, i), _ => "none", arrows, ClassifierKind.Arrows);
        Synthetic("arrows", perClass * 4, i => Samples.Arrow(seed, i), i => CommandNames[(int)Samples.Direction(i)], arrows, ClassifierKind.Arrows);
        Synthetic("arrows", perClass * 4, i => Samples.Arrow(seed, i), _ => "none", figures, ClassifierKind.Figures);
        Synthetic("parts", perClass, i => Samples.ArrowPartDrawing(seed, i), _ => "none", arrows, ClassifierKind.Arrows);
        foreach (var (model, kind) in new[] { (figures, ClassifierKind.Figures), (arrows, ClassifierKind.Arrows) })
            Synthetic("noncommands", perClass, i => Samples.NonCommandDrawing(seed, i), _ => "none", model, kind);
        var realArrows = human.Arrows(heldOut: true, 1, seed);
        Real("real-arrows", realArrows, arrows, ClassifierKind.Arrows);
        Real("real-arrows", [.. realArrows.Select(s => s with { Label = HumanSamples.NoCommand })], figures, ClassifierKind.Figures);
        Real("real-first-strokes", human.FirstStrokes(seed), arrows, ClassifierKind.Arrows);
        var marks = human.Marks(heldOut: true, 1, seed);
        Real("real-marks", marks, figures, ClassifierKind.Figures);
        Real("real-marks", marks, arrows, ClassifierKind.Arrows);
        return 0;
    }

    private static void Line(StreamWriter output, string set, string person, string truth, ClassifierModel model, ClassifierKind kind, Texture drawing)
    {
        using var worker = model.CreateWorker();
        worker.Take(drawing);
        var tooSmall = DrawingReader.IsTooSmall(InkBounds.Of(worker.Input));
        var found = worker.Run();
        var scores = worker.Scores.ToArray();
        // What the game would carry out were the drawing not refused: the likeliest command, even under a mark.
        var best = found == ClassifierRole.NoneClass(kind) ? BestCommand(scores) : found;
        var command = kind == ClassifierKind.Figures ? best.ToString(CultureInfo.InvariantCulture) : CommandNames[(int)ArrowReading.Command(worker, best)];
        output.WriteLine(string.Join('\t', [set, person, truth, ClassifierRole.Name(kind), tooSmall ? "small" : command,
            .. scores.Select(s => s.ToString("R", CultureInfo.InvariantCulture))]));
    }

    /// <summary>The best class other than no command.</summary>
    private static int BestCommand(float[] scores) => ClassifierWorker.ArgMax(scores.AsSpan(0, scores.Length - 1));
}
