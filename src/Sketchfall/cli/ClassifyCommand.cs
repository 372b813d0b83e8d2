using System.CommandLine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall classify figures|arrows FILE...</c>: reads each drawing as the game would and prints the file
/// name, a tab, and the figure class or the arrow command, or <c>none</c> for a drawing the game would refuse as
/// not understood (<see cref="DrawingReader"/>). Each file is a square picture, top row at the top of
/// the drawing, of any size (resampled to the canvas's 224 pixels). A file that cannot be read gets one line on
/// standard error and the others are still classified; the exit code is then 1, and 2 when a model is missing.
/// A name with a newline or a tab in it is printed quoted (<see cref="ShownFileName"/>).
/// </summary>
public static class ClassifyCommand
{
    public static Command Build()
    {
        var mode = new Argument<string>("mode") { Description = "figures or arrows: which classifier reads the drawings." };
        mode.AcceptOnlyFromAmong("figures", "arrows");
        var files = new Argument<string[]>("files") { Description = "PNG drawings, top row at the top.", Arity = ArgumentArity.OneOrMore };
        var command = new Command("classify", "Classify drawings from image files as the game would.") { mode, files };
        command.SetAction(parsed =>
        {
            var kind = parsed.GetValue(mode) == "arrows" ? ClassifierKind.Arrows : ClassifierKind.Figures;
            return Run(kind, parsed.GetValue(files) ?? [], ClassifierAssets.Load, Console.Out, Console.Error);
        });
        return command;
    }

    public static int Run(ClassifierKind kind, IReadOnlyList<string> files, Func<ClassifierKind, ClassifierModel> loadModel,
        TextWriter output, TextWriter errors)
    {
        ClassifierModel model;
        try { model = loadModel(kind); }
        catch (ClassifierLoadException error)
        {
            errors.WriteLine($"sketchfall: {error.Message}");
            return 2;
        }

        using (model)
        {
            var failed = false;
            foreach (var file in files)
            {
                try { output.WriteLine($"{ShownFileName.Of(file)}\t{Classify(model, kind, file)}"); }
                catch (InvalidDataException error)
                {
                    errors.WriteLine($"sketchfall: {error.Message}");
                    failed = true;
                }
            }
            return failed ? 1 : 0;
        }
    }

    private static string Classify(ClassifierModel model, ClassifierKind kind, string file)
    {
        var drawing = DrawingImage.Load(file, ShownFileName.Of(file));
        if (drawing.Width != drawing.Height)
            throw new InvalidDataException($"{ShownFileName.Of(file)}: the drawing is {drawing.Width} x {drawing.Height}; it must be square.");
        using var worker = model.CreateWorker();
        var reading = DrawingReader.Read(worker, kind, drawing);
        if (reading.Refused) return "none";
        if (kind == ClassifierKind.Figures) return reading.Class.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ArrowReading.Name(reading.Command!.Value);
    }
}
