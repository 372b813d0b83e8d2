/*
 * Measures how far new models depart from the shipped ones on identical synthetic drawings. For
 * each classifier kind, Print opens both models and Compare reads every drawing with each: the
 * shipped model gives raw probabilities, the new one goes through the game's reading. The shipped
 * model's top probabilities are kept, so that all thresholds can be tried afterwards without
 * running it again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// compare SEED PER_CLASS SHIPPED_DIR NEW_DIR [REPORT.json]: the new models' readings (through the game's
/// refusal rule) against the shipped models' classes on the same drawings: how many figures and arrow commands
/// agree, and what a threshold on the shipped models' top probability would refuse of real drawings and of
/// non-commands, the alternative to a class of non-commands.
/// </summary>
public static class ShippedComparison
{
    private static readonly float[] Thresholds = [0.5f, 0.7f, 0.9f, 0.95f, 0.99f, 0.999f];

    /// <summary>
    /// The result 0 says that the comparison ran, not that the models agree; no limit is applied
    /// here.
    /// </summary>
    public static int Print(int seed, int perClass, string shippedFolder, string newFolder, string? reportPath)
    {
        var report = new JsonObject { ["seed"] = seed, ["per_class"] = perClass };
        foreach (var kind in Enum.GetValues<ClassifierKind>())
        {
            // The shipped file may take either input form, while the new model must load as the
            // game loads it.
            using var shipped = new AnyFormModel(AssetPaths.Model(shippedFolder, kind));
            using var model = ModelReport.Load(newFolder, kind);
            report[ClassifierRole.Name(kind)] = Compare(kind, shipped, model, seed, perClass);
        }
        if (reportPath != null) File.WriteAllText(reportPath, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        return 0;
    }

    private static JsonObject Compare(ClassifierKind kind, AnyFormModel shipped, ClassifierModel model, int seed, int perClass)
    {
        var name = ClassifierRole.Name(kind);
        var count = perClass * (kind == ClassifierKind.Figures ? 7 : 4);
        int same = 0, refused = 0;
        var realTop = new List<float>();
        // Holds the sample indices of the first 50 disagreements; with the seed and the kind, an
        // index is enough to draw that sample again.
        var changed = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            var drawing = kind == ClassifierKind.Figures ? Samples.Figure(seed, i) : Samples.Arrow(seed, i);
            var scores = shipped.Scores(drawing);
            realTop.Add(scores.Max());
            var old = AnyFormModel.ArgMax(scores);
            using var worker = model.CreateWorker();
            var reading = DrawingReader.Read(worker, kind, drawing);
            if (reading.Refused) refused++;
            // Arrows are compared by command, since the shipped model may need its second pass to
            // tell left from right. A reading with no command equals none of the shipped commands
            // and counts as a disagreement.
            var agrees = kind == ClassifierKind.Figures ? reading.Class == old : reading.Command == shipped.Command(drawing, old);
            if (agrees) same++;
            else if (changed.Count < 50) changed.Add(i);
        }
        // Non-commands are not multiplied by a class count, so their share below is over perClass,
        // not count.
        var nonTop = Enumerable.Range(0, perClass).Select(i => shipped.Scores(Samples.NonCommandDrawing(seed, i)).Max()).ToList();
        Console.WriteLine($"{name}, seed {seed}: the new reading agrees with the shipped model on {same} of {count} drawings ({same / (double)count:P3}); {refused} refused");
        var thresholds = new JsonArray();
        foreach (var t in Thresholds)
        {
            // A probability equal to the threshold is kept: 0.5 is not refused at 0.5. For arrows
            // this is the top probability of the first pass.
            var real = realTop.Count(p => p < t) / (double)count;
            var non = nonTop.Count(p => p < t) / (double)perClass;
            Console.WriteLine($"  shipped {name} refusing below {t}: {real:P2} of real drawings, {non:P2} of non-commands");
            thresholds.Add(new JsonObject { ["threshold"] = t, ["real_refused"] = real, ["noncommands_refused"] = non });
        }
        return new JsonObject
        {
            ["count"] = count, ["agree"] = same, ["refused"] = refused, ["first_changed"] = changed,
            ["shipped_threshold"] = thresholds,
        };
    }
}
