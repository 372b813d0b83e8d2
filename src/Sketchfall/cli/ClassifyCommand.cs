using System.CommandLine;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall classify figures|arrows FILE...</c>: reads each drawing as the game would and prints the file
/// name, a tab, and the figure class or the arrow command, or <c>none</c> for a drawing the game would refuse as
/// not understood (<see cref="DrawingReader"/>). Each file is a square picture, top row at the top of
/// the drawing, of any size (resampled to the canvas's 224 pixels). A file that cannot be read gets one line on
/// standard error and the others are still classified; the exit code is then 1, and 2 when a model is missing.
/// A name with a newline or a tab in it is printed quoted (<see cref="ShownFileName"/>). With <c>--examples DIR</c> the
/// drawings are read with the examples in that folder, as a player who taught them is read (<c>sketchfall teach</c>).
/// </summary>
public static class ClassifyCommand
{
    public static Command Build()
    {
        var mode = new Argument<string>("mode") { Description = "figures or arrows: which classifier reads the drawings." };
        mode.AcceptOnlyFromAmong("figures", "arrows");
        var files = new Argument<string[]>("files") { Description = "PNG drawings, top row at the top.", Arity = ArgumentArity.OneOrMore };
        var examples = new Option<string?>("--examples") { Description = "A folder of examples (as sketchfall teach writes them) to read the drawings with." };
        var command = new Command("classify", "Classify drawings from image files as the game would.") { mode, files, examples };
        command.SetAction(parsed =>
        {
            var kind = parsed.GetValue(mode) == "arrows" ? ClassifierKind.Arrows : ClassifierKind.Figures;
            return Run(kind, parsed.GetValue(files) ?? [], ClassifierAssets.Load, parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error, parsed.GetValue(examples));
        });
        return command;
    }

    public static int Run(ClassifierKind kind, IReadOnlyList<string> files, Func<ClassifierKind, ClassifierModel> loadModel,
        TextWriter output, TextWriter errors, string? examplesFolder = null)
    {
        if (examplesFolder is not null && !Directory.Exists(examplesFolder))
        {
            errors.WriteLine($"sketchfall: the examples folder {ShownFileName.Of(examplesFolder)} is not there.");
            return 2;
        }
        ClassifierModel model;
        try { model = loadModel(kind); }
        catch (ClassifierLoadException error)
        {
            errors.WriteLine($"sketchfall: {error.Message}");
            return 2;
        }

        using (model)
        {
            var points = examplesFolder is null ? null : ExampleFolderReading.For(examplesFolder, kind, model, errors);
            var failed = false;
            foreach (var file in files)
            {
                try { output.WriteLine($"{ShownFileName.Of(file)}\t{Classify(model, kind, file, points)}"); }
                catch (InvalidDataException error)
                {
                    errors.WriteLine($"sketchfall: {error.Message}");
                    failed = true;
                }
            }
            return failed ? 1 : 0;
        }
    }

    private static string Classify(ClassifierModel model, ClassifierKind kind, string file, ExamplePoints? examples)
    {
        var drawing = TeachCommand.LoadSquare(file);
        using var worker = model.CreateWorker();
        var reading = DrawingReader.Read(worker, kind, drawing, examples);
        if (reading.Refused) return "none";
        if (kind == ClassifierKind.Figures) return reading.Class.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return ArrowReading.Name(reading.Command!.Value);
    }
}
