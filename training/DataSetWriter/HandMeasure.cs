using System.Globalization;
using System.Text;
using Sketchfall.Engine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Playfield;

namespace Sketchfall.Training;

/// <summary>
/// hand DATA.json.gz DRAWS [ASSETS_DIR [TABLE.md]]: how the player's own examples change the arrow readings,
/// person by person, on real human drawings (the set's right arrows turned to the four commands). For each person
/// and k = 0, 1, 3, 5, k of that person's arrows per command are the examples, the person's other arrows the test,
/// over DRAWS random draws of the examples; the person's marks that are no command are read with the same
/// examples. The readings go through the game's own rule (<see cref="DrawingReader.Combine"/>). A negative DRAWS
/// also tries other rules at k = 3 first (<see cref="ExampleRule"/>'s closeness, margin and least share).
/// </summary>
public static class HandMeasure
{
    private static readonly int[] Ks = [0, 1, 3, 5];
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
        var people = PersonDrawings.Load(dataPath).Select(p => PersonReadings.Of(p, model)).ToList();
        if (sweep) Sweep(people, draws);
        var table = Table(people, draws, ExampleRule.Game);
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
            text.Append(CultureInfo.InvariantCulture, $"| {person.Person} | ").AppendJoin(" | ", scores.Select(Cell));
            text.Append(CultureInfo.InvariantCulture, $" | {scores[0].MarksRefused:P1} / {scores[2].MarksRefused:P1} |\n");
        }
        text.Append("| mean | ").AppendJoin(" | ", Ks.Select(k => Cell(Mean(all[k]))));
        text.Append(CultureInfo.InvariantCulture, $" | {Marks(all[0]):P1} / {Marks(all[3]):P1} |\n");
        text.Append("| worst | ").AppendJoin(" | ", Ks.Select(k => Cell(new HandScore(all[k].Min(s => s.Right), all[k].Max(s => s.Refused), all[k].Min(s => s.MarksRefused)))));
        text.Append(CultureInfo.InvariantCulture, $" | {all[0].Min(s => s.MarksRefused):P1} / {all[3].Min(s => s.MarksRefused):P1} |\n");
        var three = all[3];
        var below = Enumerable.Range(0, people.Count).Count(i => three[i].Right < all[0][i].Right);
        text.Append(CultureInfo.InvariantCulture,
            $"\nWith 3 examples per command: the worst person {three.Min(s => s.Right):P2} right (bar 99.5 %), the most refused {three.Max(s => s.Refused):P2} (bar 0.3 %), ");
        text.Append(CultureInfo.InvariantCulture, $"{below} of {people.Count} people read worse than by the model alone (bar 0), marks {Marks(three):P2} refused (bar 90 %).\n");
        return text.ToString();
    }

    private static string Cell(HandScore s) => string.Create(CultureInfo.InvariantCulture, $"{s.Right:P1} / {s.Refused:P1}");

    private static HandScore Mean(List<HandScore> scores) => new(scores.Average(s => s.Right), scores.Average(s => s.Refused), scores.Average(s => s.MarksRefused));

    private static double Marks(List<HandScore> scores) => scores.Average(s => s.MarksRefused);

    /// <summary>One person's arrows and marks as the model read them, with both passes' last hidden layers.</summary>
    private sealed record PersonReadings(string Person, Reading[][] Arrows, Reading[] Marks)
    {
        public static PersonReadings Of(PersonDrawings person, ClassifierModel model)
        {
            var commands = Enum.GetValues<PieceCommand>();
            var arrows = commands.Select(c => person.Arrows.Select(a => Reading.Of(model, PersonInk.Render(a, QuarterTurns(c)))).ToArray()).ToArray();
            return new PersonReadings(person.Person, arrows, [.. person.Marks.Select(m => Reading.Of(model, PersonInk.Render(m, 0)))]);
        }

        public HandScore Score(int k, int draws, ExampleRule rule)
        {
            int right = 0, refused = 0, tested = 0, marksRefused = 0, marks = 0;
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
                        if (read == c) right++;
                        else if (read < 0) refused++;
                    }
                foreach (var mark in Marks)
                {
                    marks++;
                    if (mark.With(points, rule) < 0) marksRefused++;
                }
            }
            return new HandScore(right / (double)tested, refused / (double)tested, marksRefused / (double)marks);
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

        /// <summary>The set's arrows point right; a quarter turn clockwise makes them point down.</summary>
        private static int QuarterTurns(PieceCommand command) => command switch
        {
            PieceCommand.Right => 0,
            PieceCommand.Drop => 1,
            PieceCommand.Left => 2,
            _ => 3,
        };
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

/// <summary>One person's share of arrows read right and refused, and of marks refused.</summary>
public readonly record struct HandScore(double Right, double Refused, double MarksRefused);
