using System.Text.Json;
using System.Text.Json.Nodes;
using Sketchfall.Gesture.Drawing;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Runs the models of an assets folder (models/*.onnx, labels/*.txt; the game's own by default) through the game's
/// own conversion and ONNX Runtime wrapper on fresh drawings (a seed the trainer never saw) and prints accuracy,
/// twin confusions and the confusion matrices, and writes them as JSON when asked. Arrows are scored by the
/// command the game would carry out, with the quarter-turn second pass.
/// </summary>
public static class ModelReport
{
    /// <summary>Below these the models are not good enough to ship.</summary>
    private const double LeastAccuracy = 0.995, MostTwinSwaps = 0.005;

    private static readonly string[] FigureNames = ["T", "I", "J", "L", "O", "S", "Z"];
    private static readonly string[] Directions = ["up", "down", "left", "right"];
    private static readonly string[] Commands = ["rotate", "drop", "left", "right"];

    public static int Print(int seed, int perClass, string? assetsFolder, string? reportPath)
    {
        try
        {
            using var figures = Load(assetsFolder, ClassifierKind.Figures);
            using var arrows = Load(assetsFolder, ClassifierKind.Arrows);
            var (figuresOk, figuresJson) = ReportFigures(figures, seed, perClass * 7);
            var (arrowsOk, arrowsJson) = ReportArrows(arrows, seed, perClass * 4);
            if (reportPath != null)
            {
                var report = new JsonObject { ["seed"] = seed, ["per_class"] = perClass, ["figures"] = figuresJson, ["arrows"] = arrowsJson };
                File.WriteAllText(reportPath, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            }
            return figuresOk && arrowsOk ? 0 : 1;
        }
        catch (ClassifierLoadException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }

    private static ClassifierModel Load(string? assetsFolder, ClassifierKind kind)
    {
        if (assetsFolder == null) return ClassifierAssets.Load(kind);
        var stem = kind == ClassifierKind.Figures ? "figures" : "arrows";
        return ClassifierModel.Load(Path.Combine(assetsFolder, "models", stem + ".onnx"), Path.Combine(assetsFolder, "labels", stem + ".txt"));
    }

    private static (bool Ok, JsonObject Json) ReportFigures(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[7, 7];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            matrix[Samples.FigureKind(i), worker.Run(Samples.Figure(seed, i))]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        Console.WriteLine($"figures ({model.ModelPath}, game pipeline, seed {seed}): {accuracy:P2} of {count} correct");
        var twinsOk = true;
        var twins = new JsonObject();
        foreach (var (a, b) in new[] { (2, 3), (5, 6) })
        {
            var swapped = matrix[a, b] + matrix[b, a];
            var total = RowSum(matrix, a) + RowSum(matrix, b);
            Console.WriteLine($"  twins {FigureNames[a]}/{FigureNames[b]} read as each other: {swapped} of {total} ({swapped / (double)total:P2})");
            twinsOk &= swapped < MostTwinSwaps * total;
            twins[$"{FigureNames[a]}/{FigureNames[b]}"] = new JsonObject { ["swapped"] = swapped, ["of"] = total };
        }
        PrintMatrix(matrix, FigureNames, FigureNames);
        var json = new JsonObject { ["accuracy"] = accuracy, ["count"] = count, ["twins"] = twins, ["confusion"] = Confusion(matrix, FigureNames, FigureNames) };
        return (accuracy >= LeastAccuracy && twinsOk, json);
    }

    private static (bool Ok, JsonObject Json) ReportArrows(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[4, 4];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            var (_, command) = ArrowReading.Read(worker, Samples.Arrow(seed, i));
            matrix[(int)Samples.Direction(i), (int)command]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        Console.WriteLine($"arrow commands ({model.ModelPath}, game pipeline, second pass included, seed {seed}): {accuracy:P2} of {count} correct");
        PrintMatrix(matrix, Directions, Commands);
        var json = new JsonObject { ["accuracy"] = accuracy, ["count"] = count, ["confusion"] = Confusion(matrix, Directions, Commands) };
        return (accuracy >= LeastAccuracy, json);
    }

    private static void PrintMatrix(int[,] matrix, string[] rows, string[] columns)
    {
        Console.WriteLine("  drawn \\ read " + string.Concat(columns.Select(c => $"{c,8}")));
        for (var r = 0; r < rows.Length; r++)
            Console.WriteLine($"  {rows[r],12} " + string.Concat(Enumerable.Range(0, columns.Length).Select(c => $"{matrix[r, c],8}")));
    }

    private static JsonObject Confusion(int[,] matrix, string[] rows, string[] columns) => new()
    {
        ["rows"] = new JsonArray([.. rows.Select(r => JsonValue.Create(r))]),
        ["columns"] = new JsonArray([.. columns.Select(c => JsonValue.Create(c))]),
        ["counts"] = new JsonArray([.. Enumerable.Range(0, rows.Length).Select(r =>
            new JsonArray([.. Enumerable.Range(0, columns.Length).Select(c => JsonValue.Create(matrix[r, c]))]))]),
    };

    private static int Diagonal(int[,] m) => Enumerable.Range(0, m.GetLength(0)).Sum(i => m[i, i]);

    private static int RowSum(int[,] m, int row) => Enumerable.Range(0, m.GetLength(1)).Sum(c => m[row, c]);
}
