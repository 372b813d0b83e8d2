/*
 * Measures two classifiers against generated drawings and turns the result into a process-style
 * status code. Print loads both models, then each report method draws its samples by index from
 * one seed, counts the answers in a confusion matrix (row drawn, column read) and compares the
 * share on the diagonal with a 99.5% threshold. The figures must also pass a limit on mix-ups
 * within look-alike pairs.
 */
using Sketchfall.Gesture.Drawing;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Runs the models in src/Sketchfall/assets through the game's own conversion and ONNX Runtime wrapper on fresh
/// drawings (a seed the trainer never saw) and prints accuracy, twin confusions and the confusion matrices.
/// Arrows are scored by the command the game would carry out, with the quarter-turn second pass.
/// </summary>
public static class ShippedModelReport
{
    /// <summary>
    /// Position is the class index used for matrix rows and columns, so the order must match the
    /// numbers from Samples.FigureKind and the worker.
    /// </summary>
    private static readonly string[] FigureNames = ["T", "I", "J", "L", "O", "S", "Z"];
    private static readonly string[] Directions = ["up", "down", "left", "right"];
    /// <summary>
    /// Parallel to Directions: up pairs with rotate and down with drop, which is what makes the
    /// diagonal count as correct.
    /// </summary>
    private static readonly string[] Commands = ["rotate", "drop", "left", "right"];

    /// <summary>
    /// Returns 0 when both reports pass, 1 when either misses a threshold, 2 when a model fails to
    /// load. With perClass 0 the accuracy is NaN, which fails the comparison and gives 1.
    /// </summary>
    public static int Print(int seed, int perClass)
    {
        try
        {
            using var figures = ClassifierAssets.Load(ClassifierKind.Figures);
            using var arrows = ClassifierAssets.Load(ClassifierKind.Arrows);
            // Both reports run before the results are combined, so a figures failure doesn't hide
            // the arrow output.
            var figuresOk = ReportFigures(figures, seed, perClass * 7);
            var arrowsOk = ReportArrows(arrows, seed, perClass * 4);
            return figuresOk && arrowsOk ? 0 : 1;
        }
        catch (ClassifierLoadException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }

    private static bool ReportFigures(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[7, 7];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            matrix[Samples.FigureKind(i), worker.Run(Samples.Figure(seed, i))]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        Console.WriteLine($"figures (game pipeline, seed {seed}): {accuracy:P2} of {count} correct");
        var twinsOk = true;
        // Indices into FigureNames: J/L and S/Z.
        foreach (var (a, b) in new[] { (2, 3), (5, 6) })
        {
            var swapped = matrix[a, b] + matrix[b, a];
            var total = RowSum(matrix, a) + RowSum(matrix, b);
            Console.WriteLine($"  twins {FigureNames[a]}/{FigureNames[b]} read as each other: {swapped} of {total} ({swapped / (double)total:P2})");
            // Strictly below 0.5% of both rows together: of 400 drawings, 1 swap passes and 2
            // fail.
            twinsOk &= swapped < 0.005 * total;
        }
        PrintMatrix(matrix, FigureNames, FigureNames);
        return accuracy >= 0.995 && twinsOk;
    }

    private static bool ReportArrows(ClassifierModel model, int seed, int count)
    {
        var matrix = new int[4, 4];
        for (var i = 0; i < count; i++)
        {
            using var worker = model.CreateWorker();
            var (_, command) = ArrowReading.Read(worker, Samples.Arrow(seed, i));
            // The casts rely on the enum values following the order of Directions and Commands.
            matrix[(int)Samples.Direction(i), (int)command]++;
        }
        var accuracy = Diagonal(matrix) / (double)count;
        Console.WriteLine($"arrow commands (game pipeline, second pass included, seed {seed}): {accuracy:P2} of {count} correct");
        PrintMatrix(matrix, Directions, Commands);
        return accuracy >= 0.995;
    }

    private static void PrintMatrix(int[,] matrix, string[] rows, string[] columns)
    {
        Console.WriteLine("  drawn \\ read " + string.Concat(columns.Select(c => $"{c,8}")));
        for (var r = 0; r < rows.Length; r++)
            Console.WriteLine($"  {rows[r],12} " + string.Concat(Enumerable.Range(0, columns.Length).Select(c => $"{matrix[r, c],8}")));
    }

    private static int Diagonal(int[,] m) => Enumerable.Range(0, m.GetLength(0)).Sum(i => m[i, i]);

    private static int RowSum(int[,] m, int row) => Enumerable.Range(0, m.GetLength(1)).Sum(c => m[row, c]);
}
