using System.Text.Json;
using System.Text.Json.Nodes;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Runs the models of an assets folder (models/*.onnx, labels/*.txt; the game's own by default) through the game's
/// own conversion, ONNX Runtime wrapper and refusal rule (<see cref="DrawingReader"/>) on fresh drawings (a seed
/// the trainer never saw) and prints accuracy, twin confusions, the confusion matrices with a column for the
/// refused, and how many non-commands each model refuses; with a report path it writes them as JSON. Arrows are
/// scored by the command the game would carry out, with the quarter-turn second pass.
/// </summary>
public static class ModelReport
{
    /// <summary>Below these the models are not good enough to ship.</summary>
    /// <summary>
    /// Synthetic arrows are held to 99.8 %, not 99.9: the synthesiser's last few tenths are arrows whose head its
    /// thick brush melted into a blob or that it cut at the canvas's edge, which no rule reads (training/README.md).
    /// </summary>
    private const double LeastArrowAccuracy = 0.998;

    private const double LeastAccuracy = 0.999, MostTwinSwaps = 0.005, MostRealRefused = 0.003, LeastNonCommandsRefused = 0.95,
        LeastOtherModeRefused = 0.99, LeastShaftsRefused = 0.95;

    /// <summary>
    /// Indexed by figure kind, the number that both the sample label and the model's class use; the
    /// twin pairs below rely on this order too.
    /// </summary>
    private static readonly string[] FigureNames = ["T", "I", "J", "L", "O", "S", "Z"];
    private static readonly string[] Directions = ["up", "down", "left", "right"];
    /// <summary>
    /// The position is the numeric value of the command, and it lines up with Directions: a drawing
    /// of row "up" is right when it is read as "rotate". Refused has no command value and takes the
    /// extra place 4.
    /// </summary>
    private static readonly string[] Commands = ["rotate", "drop", "left", "right", "refused"];
    private static readonly string[] FigureColumns = [.. FigureNames, "refused"];

    public static int Print(int seed, int perClass, string? assetsFolder, string? reportPath)
    {
        try
        {
            using var figures = Load(assetsFolder, ClassifierKind.Figures);
            using var arrows = Load(assetsFolder, ClassifierKind.Arrows);
            var (figuresOk, figuresJson) = ReportFigures(figures, seed, perClass * 7);
            var (arrowsOk, arrowsJson) = ReportArrows(arrows, seed, perClass * 4);
            var (figureNonOk, figureNon) = ReportNonCommands(figures, ClassifierKind.Figures, seed, perClass);
            var (arrowNonOk, arrowNon) = ReportNonCommands(arrows, ClassifierKind.Arrows, seed, perClass);
            var (figuresAsArrowsOk, figuresAsArrows) = ReportOtherMode("figures", arrows, ClassifierKind.Arrows, perClass * 7, i => Samples.Figure(seed, i), LeastOtherModeRefused);
            var (arrowsAsFiguresOk, arrowsAsFigures) = ReportOtherMode("arrows", figures, ClassifierKind.Figures, perClass * 4, i => Samples.Arrow(seed, i), LeastOtherModeRefused);
            var (shaftsOk, shafts) = ReportOtherMode("parts of arrows", arrows, ClassifierKind.Arrows, perClass, i => Samples.ArrowPartDrawing(seed, i), LeastShaftsRefused);
            var (humanOk, human) = HumanReport.Print(figures, arrows, seed);
            if (reportPath != null)
            {
                var report = new JsonObject
                {
                    ["seed"] = seed, ["per_class"] = perClass, ["figures"] = figuresJson, ["arrows"] = arrowsJson,
                    ["noncommands"] = new JsonObject { ["figures"] = figureNon, ["arrows"] = arrowNon },
                    ["other_mode"] = new JsonObject { ["figures_in_arrow_mode"] = figuresAsArrows, ["arrows_in_figure_mode"] = arrowsAsFigures, ["shafts_in_arrow_mode"] = shafts },
                    ["real_people"] = human,
                    ["refusal_rule"] = new JsonObject
                    {
                        ["smallest_extent_px"] = DrawingReader.SmallestExtent, ["least_ink_px"] = DrawingReader.LeastInk,
                        ["classifier"] = DrawingReader.RuleName,
                    },
                };
                File.WriteAllText(reportPath, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            }
            return figuresOk && arrowsOk && figureNonOk && arrowNonOk && figuresAsArrowsOk && arrowsAsFiguresOk && shaftsOk && humanOk ? 0 : 1;
        }
        catch (ClassifierLoadException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }

    /// <summary>
    /// A null folder means the game's own classifier. ShippedComparison also loads its new models
    /// through here.
    /// </summary>
    public static ClassifierModel Load(string? assetsFolder, ClassifierKind kind)
    {
        if (assetsFolder == null) return ClassifierAssets.Load(kind);
        return ClassifierModel.Load(AssetPaths.Model(assetsFolder, kind), AssetPaths.Labels(assetsFolder, kind), kind);
    }

    private static (bool Ok, JsonObject Json) ReportFigures(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[7, 8];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            var reading = DrawingReader.Read(worker, ClassifierKind.Figures, Samples.Figure(seed, i));
            // A refusal goes to column 7, beyond the seven kinds. It still counts in its row's
            // total but can't be on the diagonal, so a refused figure lowers the accuracy like a
            // wrong one.
            matrix[Samples.FigureKind(i), reading.Refused ? 7 : reading.Class]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        var refused = ColumnSum(matrix, 7);
        Console.WriteLine($"figures ({model.ModelPath}, game pipeline, seed {seed}): {accuracy:P2} of {count} correct, {refused} refused ({refused / (double)count:P2})");
        var twinsOk = true;
        var twins = new JsonObject();
        // Kinds 2 and 3 are J and L, 5 and 6 are S and Z; swaps are counted in both directions.
        foreach (var (a, b) in new[] { (2, 3), (5, 6) })
        {
            var swapped = matrix[a, b] + matrix[b, a];
            var total = RowSum(matrix, a) + RowSum(matrix, b);
            Console.WriteLine($"  twins {FigureNames[a]}/{FigureNames[b]} read as each other: {swapped} of {total} ({swapped / (double)total:P2})");
            // The limit is strict: with 1000 per class a pair has 2000 drawings and a limit of 10,
            // so 9 swaps pass and 10 fail. Up to 200 drawings in a pair, a single swap fails.
            twinsOk &= swapped < MostTwinSwaps * total;
            twins[$"{FigureNames[a]}/{FigureNames[b]}"] = new JsonObject { ["swapped"] = swapped, ["of"] = total };
        }
        PrintMatrix(matrix, FigureNames, FigureColumns);
        var json = new JsonObject
        {
            ["accuracy"] = accuracy, ["count"] = count, ["refused"] = refused, ["twins"] = twins,
            ["confusion"] = Confusion(matrix, FigureNames, FigureColumns),
        };
        // Accuracy and refusals may sit exactly on their limits, unlike the twin swaps. Of 7000
        // figures, 35 may be refused, but only if the other 6965 are all correct, since refusals
        // count against both.
        return (accuracy >= LeastAccuracy && twinsOk && refused <= MostRealRefused * count, json);
    }

    private static (bool Ok, JsonObject Json) ReportArrows(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[4, 5];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            var reading = DrawingReader.Read(worker, ClassifierKind.Arrows, Samples.Arrow(seed, i));
            matrix[(int)Samples.Direction(i), reading.Command is { } command ? (int)command : 4]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        var refused = ColumnSum(matrix, 4);
        Console.WriteLine($"arrow commands ({model.ModelPath}, game pipeline, second pass included, seed {seed}): {accuracy:P2} of {count} correct, {refused} refused ({refused / (double)count:P2})");
        PrintMatrix(matrix, Directions, Commands);
        var json = new JsonObject { ["accuracy"] = accuracy, ["count"] = count, ["refused"] = refused, ["confusion"] = Confusion(matrix, Directions, Commands) };
        return (accuracy >= LeastArrowAccuracy && refused <= MostRealRefused * count, json);
    }

    /// <summary>How many of a set of marks that are no command the model's reading refuses, by kind of mark.</summary>
    private static (bool Ok, JsonObject Json) ReportNonCommands(ClassifierModel model, ClassifierKind kind, int seed, int count)
    {
        var refused = new int[Samples.NonCommandKinds];
        var of = new int[Samples.NonCommandKinds];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            var k = (int)Samples.NonCommand(i);
            of[k]++;
            if (DrawingReader.Read(worker, kind, Samples.NonCommandDrawing(seed, i)).Refused) refused[k]++;
        }
        var share = refused.Sum() / (double)count;
        Console.WriteLine($"non-commands refused by the {ClassifierRole.Name(kind)} reading (seed {seed}): {refused.Sum()} of {count} ({share:P2})");
        var byKind = new JsonObject();
        for (var k = 0; k < refused.Length; k++)
        {
            var name = ((Sketchfall.Hand.NonCommandKind)k).ToString();
            Console.WriteLine($"  {name,-10} {refused[k],6} of {of[k]}");
            byKind[name] = new JsonObject { ["refused"] = refused[k], ["of"] = of[k] };
        }
        var json = new JsonObject { ["refused"] = refused.Sum(), ["count"] = count, ["share"] = share, ["by_kind"] = byKind };
        return (share >= LeastNonCommandsRefused, json);
    }

    /// <summary>How many drawings meant for the other mode (or a bare shaft) the model refuses: a figure must not steer a piece.</summary>
    private static (bool Ok, JsonObject Json) ReportOtherMode(string what, ClassifierModel model, ClassifierKind kind, int count, Func<int, Sketchfall.Engine.Texture> draw, double least)
    {
        var refused = 0;
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            if (DrawingReader.Read(worker, kind, draw(i)).Refused) refused++;
        }
        var share = refused / (double)count;
        Console.WriteLine($"synthetic {what} refused by the {ClassifierRole.Name(kind)} reading: {refused} of {count} ({share:P2})");
        return (share >= least, new JsonObject { ["refused"] = refused, ["count"] = count, ["share"] = share });
    }

    /// <summary>
    /// The names set how much of the matrix is printed, so they must be as many as its rows and
    /// columns. The 12-wide row names match the width of the heading, which keeps the columns
    /// aligned.
    /// </summary>
    private static void PrintMatrix(int[,] matrix, string[] rows, string[] columns)
    {
        Console.WriteLine("  drawn \\ read " + string.Concat(columns.Select(c => $"{c,8}")));
        for (var r = 0; r < rows.Length; r++)
            Console.WriteLine($"  {rows[r],12} " + string.Concat(Enumerable.Range(0, columns.Length).Select(c => $"{matrix[r, c],8}")));
    }

    /// <summary>
    /// The counts are nested by row, so counts[r][c] is how often drawing r was read as c, with
    /// refusals last.
    /// </summary>
    private static JsonObject Confusion(int[,] matrix, string[] rows, string[] columns) => new()
    {
        ["rows"] = new JsonArray([.. rows.Select(r => JsonValue.Create(r))]),
        ["columns"] = new JsonArray([.. columns.Select(c => JsonValue.Create(c))]),
        ["counts"] = new JsonArray([.. Enumerable.Range(0, rows.Length).Select(r =>
            new JsonArray([.. Enumerable.Range(0, columns.Length).Select(c => JsonValue.Create(matrix[r, c]))]))]),
    };

    /// <summary>
    /// Runs over the rows only: in the 7 x 8 figure matrix it adds cells 0,0 to 6,6 and leaves the
    /// refused column out.
    /// </summary>
    private static int Diagonal(int[,] m) => Enumerable.Range(0, m.GetLength(0)).Sum(i => m[i, i]);

    /// <summary>
    /// Includes the refused column, so the sum is the number of drawings made of that kind.
    /// </summary>
    private static int RowSum(int[,] m, int row) => Enumerable.Range(0, m.GetLength(1)).Sum(c => m[row, c]);

    private static int ColumnSum(int[,] m, int column) => Enumerable.Range(0, m.GetLength(0)).Sum(r => m[r, column]);
}
