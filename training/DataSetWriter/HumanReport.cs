using System.Text.Json.Nodes;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// The models on real people they never learnt from (<see cref="HumanSamples"/>, held-out people only), through
/// the game's own reading, person by person: their arrows turned to the four commands and mirrored (right,
/// refused, wrong, and the worst person), the first strokes of their two-stroke arrows alone in arrow mode (a shaft
/// waiting for its head must be refused), and their marks that are no command in both modes.
/// </summary>
public static class HumanReport
{
    /// <summary>Below these the models read people too badly to ship.</summary>
    private const double LeastRight = 0.995, MostRefused = 0.005, LeastWorstPerson = 0.98, LeastShaftsRefused = 0.95, LeastMarksRefused = 0.90;

    public static (bool Ok, JsonObject Json) Print(ClassifierModel figures, ClassifierModel arrows, int seed)
    {
        var human = HumanSamples.Load();
        var (arrowsOk, arrowsJson) = ReportArrows(arrows, human.Arrows(heldOut: true, 1, seed));
        var (shaftsOk, shaftsJson) = ReportRefused("first strokes of two-stroke arrows, arrow mode", arrows, ClassifierKind.Arrows, human.FirstStrokes(seed), LeastShaftsRefused);
        var (_, shaftsFirstJson) = ReportRefused("  of them, shafts drawn first", arrows, ClassifierKind.Arrows, human.FirstStrokes(seed, shaftsOnly: true), LeastShaftsRefused);
        var marks = human.Marks(heldOut: true, 1, seed);
        var (figureMarksOk, figureMarks) = ReportRefused("marks, figure mode", figures, ClassifierKind.Figures, marks, LeastMarksRefused);
        var (arrowMarksOk, arrowMarks) = ReportRefused("marks, arrow mode", arrows, ClassifierKind.Arrows, marks, LeastMarksRefused);
        var json = new JsonObject
        {
            ["people"] = new JsonArray([.. RecordedGestureSet.HeldOutPeople.Order().Select(p => JsonValue.Create(p))]),
            ["arrows"] = arrowsJson, ["first_strokes_arrow_mode"] = shaftsJson, ["shafts_drawn_first_arrow_mode"] = shaftsFirstJson,
            ["marks"] = new JsonObject { ["figures"] = figureMarks, ["arrows"] = arrowMarks },
        };
        return (arrowsOk && shaftsOk && figureMarksOk && arrowMarksOk, json);
    }

    private static (bool Ok, JsonObject Json) ReportArrows(ClassifierModel model, IReadOnlyList<HumanSamples.Sample> samples)
    {
        var byPerson = new SortedDictionary<string, (int Right, int Refused, int Of)>();
        foreach (var sample in samples)
        {
            using var worker = model.CreateWorker();
            var reading = DrawingReader.Read(worker, ClassifierKind.Arrows, sample.Draw());
            var (right, refused, of) = byPerson.GetValueOrDefault(sample.Person);
            byPerson[sample.Person] = (right + (reading.Command == (PieceCommand)sample.Label ? 1 : 0), refused + (reading.Refused ? 1 : 0), of + 1);
        }
        var total = (Right: byPerson.Values.Sum(v => v.Right), Refused: byPerson.Values.Sum(v => v.Refused), Of: byPerson.Values.Sum(v => v.Of));
        var worst = byPerson.MinBy(p => p.Value.Right / (double)p.Value.Of);
        Console.WriteLine($"real arrows of held-out people ({total.Of}): {total.Right / (double)total.Of:P2} right, {total.Refused / (double)total.Of:P2} refused, "
            + $"{(total.Of - total.Right - total.Refused) / (double)total.Of:P2} wrong; worst person {worst.Key}: {worst.Value.Right / (double)worst.Value.Of:P2} right");
        var people = new JsonObject();
        foreach (var (person, (right, refused, of)) in byPerson)
        {
            Console.WriteLine($"  person {person,-4} {right / (double)of,8:P2} right {refused / (double)of,8:P2} refused {(of - right - refused) / (double)of,8:P2} wrong of {of}");
            people[person] = new JsonObject { ["right"] = right, ["refused"] = refused, ["of"] = of };
        }
        var json = new JsonObject
        {
            ["right"] = total.Right / (double)total.Of, ["refused"] = total.Refused / (double)total.Of, ["count"] = total.Of,
            ["worst_person"] = worst.Key, ["worst_person_right"] = worst.Value.Right / (double)worst.Value.Of, ["by_person"] = people,
        };
        var ok = total.Right >= LeastRight * total.Of && total.Refused <= MostRefused * total.Of && worst.Value.Right >= LeastWorstPerson * worst.Value.Of;
        return (ok, json);
    }

    private static (bool Ok, JsonObject Json) ReportRefused(string what, ClassifierModel model, ClassifierKind kind, IReadOnlyList<HumanSamples.Sample> samples, double least)
    {
        var byPerson = new SortedDictionary<string, (int Refused, int Of)>();
        foreach (var sample in samples)
        {
            using var worker = model.CreateWorker();
            var refused = DrawingReader.Read(worker, kind, sample.Draw()).Refused;
            var (r, of) = byPerson.GetValueOrDefault(sample.Person);
            byPerson[sample.Person] = (r + (refused ? 1 : 0), of + 1);
        }
        var (all, count) = (byPerson.Values.Sum(v => v.Refused), byPerson.Values.Sum(v => v.Of));
        Console.WriteLine($"real {what}: {all / (double)count:P2} of {count} refused; by person: "
            + string.Join(", ", byPerson.Select(p => $"{p.Key} {p.Value.Refused / (double)p.Value.Of:P1}")));
        var json = new JsonObject
        {
            ["refused"] = all / (double)count, ["count"] = count,
            ["by_person"] = new JsonObject([.. byPerson.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value.Refused / (double)p.Value.Of)))]),
        };
        return (all >= least * count, json);
    }
}
