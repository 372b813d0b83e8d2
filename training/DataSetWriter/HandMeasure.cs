using System.Globalization;
using System.Text;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;

namespace Sketchfall.Training;

/// <summary>
/// hand DATA.json.gz DRAWS [ASSETS_DIR [TABLE.md]]: how the player's own examples change the arrow readings,
/// person by person, on real human drawings (<see cref="RecordedGestureSet"/>: the set's right arrows turned to the
/// four commands, put on the canvas as the pointer would draw them: turned up to 10 degrees off the axis, mirrored
/// or not, 70 to 200 pixels across, anywhere; the marks upright or any way round, as people draw them, 80 to 200
/// pixels across; each drawing with a seed of its own). For each person and
/// k = 0, 1, 3, 5, k of that person's arrows per command are the examples, the person's other arrows the test,
/// over DRAWS random draws of the examples; the person's marks that are no command are read with the same examples. People held out of the models' training are starred. The readings go through the game's own rule (<see cref="DrawingReader.Combine"/>). A negative DRAWS
/// also tries other rules at k = 3 first (<see cref="ExampleRule"/>'s closeness, margin and least share).
/// </summary>
public static class HandMeasure
{
    private static readonly int[] Ks = [0, 1, 3, 5];

    /// <summary>Letters and notes are written about upright; stars, crosses and the like come any way round.</summary>
    private static readonly HashSet<string> Upright = ["D", "H", "N", "P", "exclamation_point", "half_note", "pitchfork"];
    private static readonly float[] Closeness = [0.10f, 0.15f, 0.20f, 0.25f, 0.30f, 0.35f, 0.40f, 0.50f];
    private static readonly float[] Margins = [0f, 0.02f, 0.05f, 0.10f];
    private static readonly float[] Shares = [0f, 0.001f, 0.01f, 0.05f];

    public static int Print(string dataPath, int draws, string? assetsFolder, string? tablePath)
    {
        var sweep = draws < 0;
        draws = Math.Abs(draws);
        using var model = ModelReport.Load(assetsFolder, ClassifierKind.Arrows);
        if (model.EmbeddingLength == 0)
        {
            Console.Error.WriteLine($"{model.ModelPath} gives no \"{ClassifierModel.EmbeddingOutput}\" output; the examples cannot be measured with it.");
            return 2;
        }
        var people = RecordedGestureSet.Load(dataPath).GroupBy(g => g.Person).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => PersonReadings.Of(p.Key, [.. p], model)).ToList();
        if (sweep) Sweep(people, draws);
        if (sweep)
            using (var figures = ModelReport.Load(assetsFolder, ClassifierKind.Figures))
                foreach (var share in Shares)
                    foreach (var close in Closeness)
                        foreach (var margin in Margins)
                            Console.Write($"{close:0.00} {margin:0.00} {share:0.000}: " + Figures(figures, new ExampleRule(close, margin, share)));
        var table = Table(people, draws, ExampleRule.Game);
        using (var figures = ModelReport.Load(assetsFolder, ClassifierKind.Figures)) table += Figures(figures, ExampleRule.Game);
        Console.Write(table);
        if (tablePath is not null) File.WriteAllText(tablePath, table);
        return 0;
    }

    private static void Sweep(IReadOnlyList<PersonReadings> people, int draws)
    {
        Console.WriteLine("k = 3: closeness, margin, least share: worst person right, most refused, mean right, marks refused (worst person)");
        foreach (var share in Shares)
            foreach (var close in Closeness)
                foreach (var margin in Margins)
                {
                    var rule = new ExampleRule(close, margin, share);
                    var scores = people.Select(p => p.Score(3, draws, rule)).ToList();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{close:0.00} {margin:0.00} {share:0.000}: {scores.Min(s => s.Right):P2}, {scores.Max(s => s.Refused):P2}, {scores.Average(s => s.Right):P2}, {Marks(scores):P2} ({scores.Min(s => s.MarksRefused):P2})"));
                }
    }

    private static string Table(IReadOnlyList<PersonReadings> people, int draws, ExampleRule rule)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"Arrows right / refused, and marks refused, with k examples per command ({draws} draws; closeness {rule.Close:0.00}, margin {rule.Margin:0.00}, least share {rule.LeastShare:0.000}):\n\n");
        text.Append("| person | ").AppendJoin(" | ", Ks.Select(k => $"k = {k}")).Append(" | marks refused, k = 0 / 3 |\n|---|");
        text.Append(string.Concat(Ks.Select(_ => "---:|"))).Append("---:|\n");
        var all = Ks.ToDictionary(k => k, _ => new List<HandScore>());
        foreach (var person in people)
        {
            var scores = Ks.Select(k => person.Score(k, draws, rule)).ToList();
            for (var i = 0; i < Ks.Length; i++) all[Ks[i]].Add(scores[i]);
            var name = RecordedGestureSet.HeldOutPeople.Contains(person.Person) ? person.Person + "*" : person.Person;
            text.Append(CultureInfo.InvariantCulture, $"| {name} | ").AppendJoin(" | ", scores.Select(Cell));
            text.Append(CultureInfo.InvariantCulture, $" | {scores[0].MarksRefused:P1} / {scores[2].MarksRefused:P1} |\n");
        }
        text.Append("| mean | ").AppendJoin(" | ", Ks.Select(k => Cell(Mean(all[k]))));
        text.Append(CultureInfo.InvariantCulture, $" | {Marks(all[0]):P1} / {Marks(all[3]):P1} |\n");
        text.Append("| worst | ").AppendJoin(" | ", Ks.Select(k => Cell(new HandScore(all[k].Min(s => s.Right), all[k].Max(s => s.Refused), all[k].Min(s => s.MarksRefused)))));
        text.Append(CultureInfo.InvariantCulture, $" | {all[0].Min(s => s.MarksRefused):P1} / {all[3].Min(s => s.MarksRefused):P1} |\n");
        var three = all[3];
        var below = three.Count(s => s.Right < s.ModelRight);
        text.Append(CultureInfo.InvariantCulture,
            $"\nWith 3 examples per command: the worst person {three.Min(s => s.Right):P2} right (bar 99.5 %), the most refused {three.Max(s => s.Refused):P2} (bar 0.3 %), ");
        text.Append(CultureInfo.InvariantCulture, $"{below} of {people.Count} people read worse than by the model alone on the same drawings (bar 0), marks {Marks(three):P2} refused (bar 90 %).\n");
        var heldOut = Enumerable.Range(0, people.Count).Where(i => RecordedGestureSet.HeldOutPeople.Contains(people[i].Person)).ToList();
        text.Append(CultureInfo.InvariantCulture,
            $"The people held out of training (*): at k = 0 the worst {heldOut.Min(i => all[0][i].Right):P2} right, at k = 3 the worst {heldOut.Min(i => three[i].Right):P2} right and the most refused {heldOut.Max(i => three[i].Refused):P2}; marks {heldOut.Average(i => three[i].MarksRefused):P2} refused.\n");
        return text.ToString();
    }

    /// <summary>
    /// The same rule on figures, where the set has none: a synthetic hand's three drawings of each figure as the
    /// examples, fresh synthetic figures and marks that are no command as the test, so a change shows as harm.
    /// </summary>
    private static string Figures(ClassifierModel model, ExampleRule rule)
    {
        const int perKind = 300, marks = 1000, seed = 5000, examplesSeed = 7001;
        var points = new ExamplePoints(FigureShapes.KindCount, model.EmbeddingLength);
        for (var i = 0; i < 3 * FigureShapes.KindCount; i++) points.Add(Samples.FigureKind(i), Layer(model, Samples.Figure(examplesSeed, i)), []);
        int alone = 0, withExamples = 0, refusedAlone = 0, refusedWith = 0, marksAlone = 0, marksWith = 0;
        for (var i = 0; i < perKind * FigureShapes.KindCount; i++)
        {
            var (model0, with) = BothWays(model, points, rule, Samples.Figure(seed, i));
            var kind = Samples.FigureKind(i);
            alone += model0 == kind ? 1 : 0;
            withExamples += with == kind ? 1 : 0;
            refusedAlone += model0 < 0 ? 1 : 0;
            refusedWith += with < 0 ? 1 : 0;
        }
        for (var i = 0; i < marks; i++)
        {
            var (model0, with) = BothWays(model, points, rule, Samples.NonCommandDrawing(seed, i));
            marksAlone += model0 < 0 ? 1 : 0;
            marksWith += with < 0 ? 1 : 0;
        }
        double total = perKind * FigureShapes.KindCount;
        return string.Create(CultureInfo.InvariantCulture,
            $"\nFigures, a synthetic hand's 3 examples of each kind (seed {examplesSeed}), {total} fresh figures and {marks} marks (seed {seed}): "
            + $"right {alone / total:P2} alone, {withExamples / total:P2} with them; refused {refusedAlone / total:P2} / {refusedWith / total:P2}; "
            + $"marks refused {marksAlone / (double)marks:P2} / {marksWith / (double)marks:P2}.\n");
    }

    private static float[] Layer(ClassifierModel model, Texture drawing)
    {
        using var worker = model.CreateWorker();
        worker.Take(drawing);
        worker.Run();
        return worker.Embedding.ToArray();
    }

    /// <summary>A figure drawing's class by the model alone and with the examples (-1 refused).</summary>
    private static (int Alone, int With) BothWays(ClassifierModel model, ExamplePoints points, ExampleRule rule, Texture drawing)
    {
        using var worker = model.CreateWorker();
        var alone = DrawingReader.Read(worker, ClassifierKind.Figures, drawing);
        if (alone.Verdict == ReadingVerdict.TooSmall) return (-1, -1);
        worker.Run();
        var vote = points.Vote(worker.Embedding, []);
        var share = vote.HasClass ? worker.Scores[vote.Class] : 0f;
        return (alone.Class, DrawingReader.Combine(alone.Class, vote, share, rule));
    }

    private static string Cell(HandScore s) => string.Create(CultureInfo.InvariantCulture, $"{s.Right:P1} / {s.Refused:P1}");

    private static HandScore Mean(List<HandScore> scores) => new(scores.Average(s => s.Right), scores.Average(s => s.Refused), scores.Average(s => s.MarksRefused));

    private static double Marks(List<HandScore> scores) => scores.Average(s => s.MarksRefused);

    /// <summary>One person's arrows and marks as the model read them, with both passes' last hidden layers.</summary>
    private sealed record PersonReadings(string Person, Reading[][] Arrows, Reading[] Marks)
    {
        public static PersonReadings Of(string person, IReadOnlyList<RecordedGesture> gestures, ClassifierModel model)
        {
            var arrows = Enum.GetValues<PieceCommand>()
                .Select(c => gestures.Where(g => g.IsArrow).Select((g, i) => Reading.Of(model, Arrow(g, c, SampleSeed.Of(i, (int)c)))).ToArray())
                .ToArray();
            return new PersonReadings(person, arrows, [.. gestures.Where(g => g.IsMark).Select((g, i) => Reading.Of(model, Mark(g, SampleSeed.Of(i, 99))))]);
        }

        private static Texture Arrow(RecordedGesture gesture, PieceCommand command, int seed)
        {
            var random = new SeededRandom(seed);
            var degrees = ArrowAxis.Degrees(command) + random.Range(-10f, 10f);
            var mirror = random.Range(0, 2) == 1;
            var size = MathF.Exp(random.Range(MathF.Log(70f), MathF.Log(200f)));
            return RecordedDrawing.Place(gesture.Strokes, degrees, mirror, size, random).Render();
        }

        private static Texture Mark(RecordedGesture gesture, int seed)
        {
            var random = new SeededRandom(seed);
            var degrees = Upright.Contains(gesture.Name) ? random.Range(-15f, 15f) : random.Range(0f, 360f);
            return RecordedDrawing.Place(gesture.Strokes, degrees, mirror: false, random.Range(80f, 200f), random).Render();
        }

        public HandScore Score(int k, int draws, ExampleRule rule)
        {
            int right = 0, refused = 0, tested = 0, marksRefused = 0, marks = 0, modelRight = 0;
            var random = new SeededRandom(Person.Aggregate(k, (h, ch) => h * 31 + ch));
            for (var draw = 0; draw < (k == 0 ? 1 : draws); draw++)
            {
                var points = new ExamplePoints(Arrows.Length, Arrows[0][0].Straight.Length * 2);
                var chosen = Arrows.Select(a => Choose(random, a.Length, k)).ToArray();
                for (var c = 0; c < Arrows.Length; c++)
                    foreach (var i in chosen[c]) points.Add(c, Arrows[c][i].Straight, Arrows[c][i].Turned);
                for (var c = 0; c < Arrows.Length; c++)
                    for (var i = 0; i < Arrows[c].Length; i++)
                    {
                        if (chosen[c].Contains(i)) continue;
                        var read = Arrows[c][i].With(points, rule);
                        tested++;
                        if (Arrows[c][i].Command == c) modelRight++;
                        if (read == c) right++;
                        else if (read < 0) refused++;
                    }
                foreach (var mark in Marks)
                {
                    marks++;
                    if (mark.With(points, rule) < 0) marksRefused++;
                }
            }
            return new HandScore(right / (double)tested, refused / (double)tested, marksRefused / (double)marks, modelRight / (double)tested);
        }

        private static int[] Choose(SeededRandom random, int count, int k)
        {
            var order = Enumerable.Range(0, count).ToArray();
            for (var i = 0; i < k; i++)
            {
                var j = random.Range(i, count);
                (order[i], order[j]) = (order[j], order[i]);
            }
            return order[..k];
        }

    }

    /// <summary>A drawing's command as the model alone reads it (-1 refused), and both passes' layers.</summary>
    private sealed record Reading(int Command, bool TooSmall, float[] Straight, float[] Turned, float[] Scores)
    {
        public static Reading Of(ClassifierModel model, Texture drawing)
        {
            using var worker = model.CreateWorker();
            var reading = DrawingReader.Read(worker, ClassifierKind.Arrows, drawing);
            worker.Run();
            var straight = worker.Embedding.ToArray();
            var scores = worker.Scores.ToArray();
            worker.RunTurned();
            return new Reading(reading.Refused ? -1 : (int)reading.Command!.Value, reading.Verdict == ReadingVerdict.TooSmall, straight, worker.TurnedEmbedding.ToArray(), scores);
        }

        public int With(ExamplePoints points, ExampleRule rule)
        {
            if (TooSmall) return -1;
            var vote = points.Vote(Straight, Turned);
            return DrawingReader.Combine(Command, vote, vote.HasClass ? Scores[ArrowReading.ClassOf((PieceCommand)vote.Class)] : 0f, rule);
        }
    }
}

/// <summary>One person's share of arrows read right and refused, and of marks refused; and of the same arrows the model alone reads right.</summary>
public readonly record struct HandScore(double Right, double Refused, double MarksRefused, double ModelRight = 0);
