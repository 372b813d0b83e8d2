using System.CommandLine;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall teach --examples DIR --mode figures|arrows CLASS FILE.png...</c>: adds each picture to the folder
/// as an example of CLASS (a figure's number, or rotate, drop, left, right, as <c>classify</c> prints them), written
/// as practice's teaching writes them, one file each; it prints each picture's name and the example file made. A
/// picture too small to be a drawing, or one that cannot be read, is one line and left out (exit 1); a class the
/// mode has not is exit 2. A folder so made can be read with <c>classify --examples DIR</c> or used as a player's
/// <c>examples</c> folder.
/// </summary>
public static class TeachCommand
{
    public static Command Build()
    {
        var folder = new Option<string>("--examples") { Description = "The examples folder to add to (made if missing).", Required = true };
        var mode = new Option<string>("--mode") { Description = "figures or arrows: which drawings the examples are of.", Required = true };
        mode.AcceptOnlyFromAmong("figures", "arrows");
        var exampleClass = new Argument<string>("class") { Description = "A figure's number (0 to 6), or rotate, drop, left, right." };
        var files = new Argument<string[]>("files") { Description = "PNG drawings, top row at the top.", Arity = ArgumentArity.OneOrMore };
        var command = new Command("teach", "Add drawings from image files to a folder of the player's examples.") { folder, mode, exampleClass, files };
        command.SetAction(parsed =>
        {
            var kind = parsed.GetValue(mode) == "arrows" ? ClassifierKind.Arrows : ClassifierKind.Figures;
            return Run(parsed.GetValue(folder)!, kind, parsed.GetValue(exampleClass) ?? "", parsed.GetValue(files) ?? [], parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error);
        });
        return command;
    }

    public static int Run(string folder, ClassifierKind kind, string className, IReadOnlyList<string> files, TextWriter output, TextWriter errors)
    {
        if (!ExampleClasses.TryParse(kind, className, out var exampleClass))
        {
            var names = string.Join(", ", ExampleClasses.All(kind).Select(c => ExampleClasses.Name(kind, c)));
            errors.WriteLine($"sketchfall: {ClassifierRole.Name(kind)} have no class {ShownFileName.Of(className)}; it is one of {names}.");
            return 2;
        }
        var examples = new ExampleFolder(folder, new ProgramLog(errors, ProgramName.Value));
        var failed = false;
        foreach (var file in files)
        {
            try { output.WriteLine($"{ShownFileName.Of(file)}\t{ShownFileName.Of(examples.Add(Example(kind, exampleClass, file)))}"); }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"sketchfall: {error.Message}");
                failed = true;
            }
        }
        return failed ? 1 : 0;
    }

    /// <summary>A square picture read as the canvas shows it; anything else is an <see cref="InvalidDataException"/> naming the file.</summary>
    public static Texture LoadSquare(string file)
    {
        var drawing = DrawingImage.Load(file, ShownFileName.Of(file));
        if (drawing.Width != drawing.Height)
            throw new InvalidDataException($"{ShownFileName.Of(file)}: the drawing is {drawing.Width} x {drawing.Height}; it must be square.");
        return drawing;
    }

    private static DrawingExample Example(ClassifierKind kind, int exampleClass, string file)
    {
        var sums = new float[ModelInput.Length];
        ModelInput.Fill(LoadSquare(file), sums);
        if (DrawingReader.IsTooSmall(InkBounds.Of(sums)))
            throw new InvalidDataException($"{ShownFileName.Of(file)}: the drawing is too small to be one; it is not kept.");
        return new DrawingExample(kind, exampleClass, sums);
    }
}
