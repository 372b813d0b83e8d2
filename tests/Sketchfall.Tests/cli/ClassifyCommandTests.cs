/*
 * Runs the classify command over picture files made for each test and checks its three results:
 * one line per file read (name, tab, answer) on the output, one line per refused file on the
 * errors, and the exit code. Most tests save drawings with SavePng and call the command directly
 * through Run; Classify goes through the command-line parser instead. Both write to the same two
 * writers, which the assertions then read. The code is 0 when each file was read, 1 when some were
 * refused and 2 when the model cannot be loaded.
 */
using Sketchfall.Cli;
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;
using Sketchfall.Startup;
using Sketchfall.Tests.Gesture.Inference;
using Sketchfall.Tests.Support;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Cli;

public sealed class ClassifyCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Text piles up here over calls, so a test that ran the command twice would read both results.
    /// xUnit builds a new instance for each case, so cases do not see each other's text.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The mode stays text here, so the parser's own checks of the mode and the number of files are
    /// part of what is tested.
    /// </summary>
    private int Classify(string mode, params string[] files) =>
        CommandLine.Build().Parse(["classify", mode, .. files]).Invoke(new() { Output = _output, Error = _errors });

    /// <summary>
    /// The model loader is an argument of the command; the missing-model test uses that to pass one
    /// that fails.
    /// </summary>
    private int Run(ClassifierKind kind, params string[] files) =>
        ClassifyCommand.Run(kind, files, ClassifierAssets.Load, _output, _errors);

    /// <summary>
    /// Returns the path in the form handed to the command, because the expected lines repeat it
    /// exactly.
    /// </summary>
    private string SavePng(string name, Texture texture)
    {
        var path = _folder.PathOf(name);
        DrawingImage.Save(texture, path);
        return path;
    }

    /// <summary>
    /// The printed word is not always the enum's name: Turn is the up arrow and prints "rotate".
    /// </summary>
    [Theory]
    [InlineData(PieceCommand.Turn, "rotate")]
    [InlineData(PieceCommand.Drop, "drop")]
    [InlineData(PieceCommand.Left, "left")]
    [InlineData(PieceCommand.Right, "right")]
    public void ArrowPngsPrintTheCommandWithTheirTopRowAtTheTop(PieceCommand direction, string command)
    {
        // Read upside down, an up arrow would come out as drop and a left arrow as right.
        var synthesizer = new DrawingSynthesizer(12);
        var file = SavePng("arrow.png", synthesizer.Arrow(direction, oneStroke: false).Render());

        Assert.Equal(0, Run(ClassifierKind.Arrows, file));

        Assert.Equal($"{file}\t{command}{Environment.NewLine}", _output.ToString());
        Assert.Empty(_errors.ToString());
    }

    [Theory]
    [InlineData(ClassifierKind.Figures, "3")]
    [InlineData(ClassifierKind.Arrows, "right")]
    public void MarksTheGameWouldRefusePrintNoneBesideAReadDrawing(ClassifierKind kind, string read)
    {
        var synthesizer = new DrawingSynthesizer(8);
        // The first three marks are the same for both classifiers; only the last drawing depends
        // on the kind, and it shows that a refusal does not spoil the files after it.
        var files = new[]
        {
            SavePng("tap.png", synthesizer.Tap().Render()),
            SavePng("dot.png", synthesizer.Dot().Render()),
            SavePng("scribble.png", synthesizer.NonCommand(NonCommandKind.Scribble).Render()),
            SavePng("drawing.png", (kind == ClassifierKind.Figures
                ? synthesizer.Figure(3, 1, FigureStyle.Outline, extent: 150f)
                : synthesizer.Arrow(PieceCommand.Right, oneStroke: true, length: 140f)).Render()),
        };

        // "none" is an answer, not an error, so the code is still 0.
        Assert.Equal(0, Run(kind, files));

        // Lines come in the order of the files. The trailing line break is trimmed first, or Split
        // would add an empty fifth entry.
        Assert.Equal([.. files[..3].Select(f => $"{f}\tnone"), $"{files[3]}\t{read}"], _output.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void FigurePngsOfAnySquareSizePrintTheirKind()
    {
        var synthesizer = new DrawingSynthesizer(4);
        // Half-size copy, 112 pixels a side, against the full-size drawing in the same run.
        var small = SavePng("small.png", Shrink(synthesizer.Figure(2, 0, FigureStyle.Outline).Render()));
        var full = SavePng("full.png", synthesizer.Figure(6, 1, FigureStyle.Squares).Render());

        Assert.Equal(0, Run(ClassifierKind.Figures, small, full));

        Assert.Equal($"{small}\t2{Environment.NewLine}{full}\t6{Environment.NewLine}", _output.ToString());
    }

    [Fact]
    public void BadFilesGetOneLineEachAndTheGoodOnesAreStillClassified()
    {
        var missing = _folder.PathOf("missing.png");
        var text = _folder.Write("notes.png", "not a picture");
        var wide = SavePng("wide.png", new Texture(300, 200));
        // A blank picture is enough here: it only has to be read, whatever the answer.
        var good = SavePng("good.png", CanvasLook.BlankTexture());

        var code = Run(ClassifierKind.Figures, missing, text, wide, good);

        Assert.Equal(1, code);
        var errors = _errors.ToString().TrimEnd().Split(Environment.NewLine);
        // Three of the four files fail, each for a different reason, and the errors follow the
        // order of the arguments.
        Assert.Equal(3, errors.Length);
        Assert.Contains(missing, errors[0]);
        Assert.Contains("no such file", errors[0]);
        Assert.Contains("not an image", errors[1]);
        Assert.Contains("300 x 200", errors[2]);
        Assert.StartsWith($"{good}\t", _output.ToString());
    }

    public enum Refused { PictureTooLarge, Device, NamedPipe, FileTooLarge, Folder }

    /// <summary>Each is refused from its header or its kind alone, before anything is decoded, and the next file is still read.</summary>
    [Theory]
    [InlineData(Refused.PictureTooLarge, ": the picture is 5000 x 4; drawings over 4096 x 4096 are not read.")]
    [InlineData(Refused.Device, ": not an ordinary file (a pipe or a device), so it is not read.")]
    [InlineData(Refused.NamedPipe, ": not an ordinary file (a pipe or a device), so it is not read.")]
    [InlineData(Refused.FileTooLarge, ": 209715200 bytes is far too large for a drawing.")]
    [InlineData(Refused.Folder, ": a folder, not a drawing.")]
    public void FilesThatWouldHangOrExhaustMemoryAreRefusedWithOneLine(Refused kind, string reason)
    {
        // The long picture has only 20,000 pixels, so it is its width of 5000 that breaks the 4096
        // limit; it is not square either, but the size is the reason given. /dev/zero never ends,
        // and opening a pipe that has no writer blocks. The last arm is FileTooLarge: 200 shifted
        // left by 20 is the 209715200 bytes in the message.
        var file = kind switch
        {
            Refused.PictureTooLarge => SavePng("long.png", new Texture(5000, 4)),
            Refused.Device => "/dev/zero",
            Refused.NamedPipe => NamedPipe.Make(_folder.PathOf("pipe.png")),
            Refused.Folder => Directory.CreateDirectory(_folder.PathOf("drawings.png")).FullName,
            _ => Sparse(_folder.PathOf("huge.png"), 200L << 20),
        };
        var good = SavePng("good.png", CanvasLook.BlankTexture());

        Assert.Equal(1, Run(ClassifierKind.Figures, file, good));

        Assert.Equal($"sketchfall: {file}{reason}", Assert.Single(_errors.ToString().TrimEnd().Split(Environment.NewLine)));
        Assert.StartsWith($"{good}\t", _output.ToString());
    }

    [Fact]
    public void NamesWithANewlineOrATabStillTakeOneLineEach()
    {
        var odd = SavePng("two\nlines\tand a tab.png", CanvasLook.BlankTexture());
        var missing = _folder.PathOf("gone\n.png");

        Assert.Equal(1, Run(ClassifierKind.Figures, odd, missing));

        var line = Assert.Single(_output.ToString().TrimEnd().Split(Environment.NewLine));
        // A name with control characters is expected in double quotes with \n and \t spelled out,
        // so the only real tab left on the line separates name from answer. Ordinary names are
        // printed bare, as the other tests show.
        var quoted = "\"" + odd.Replace("\n", "\\n").Replace("\t", "\\t") + "\"";
        // Skips the quoted name and the tab after it, leaving the answer.
        Assert.Equal("none", line[(quoted.Length + 1)..]); // a blank picture is no drawing
        Assert.StartsWith(quoted + "\t", line);
        Assert.Equal($"sketchfall: \"{missing.Replace("\n", "\\n")}\": no such file.", Assert.Single(_errors.ToString().TrimEnd().Split(Environment.NewLine)));
    }

    [Fact]
    public void MissingModelEndsWithOneSentenceAndCodeTwo()
    {
        // The label file is written, so only the model is missing. x.png does not exist either,
        // but the single error names the model and the code is 2, not 1: a failed load ends the
        // command before any file is reported.
        var code = ClassifyCommand.Run(ClassifierKind.Arrows, [_folder.PathOf("x.png")],
            _ => ClassifierModel.Load(_folder.PathOf("arrows.onnx"), _folder.Write("arrows.txt", "up")), _output, _errors);

        Assert.Equal(2, code);
        Assert.Equal($"sketchfall: The model file {_folder.PathOf("arrows.onnx")} is missing.{Environment.NewLine}", _errors.ToString());
        Assert.Empty(_output.ToString());
    }

    /// <summary>
    /// "shapes" fails as a mode; "figures" is a valid mode and fails because no file follows it.
    /// </summary>
    [Theory]
    [InlineData("shapes")]
    [InlineData("figures")]
    public void CommandLineRefusesAnUnknownModeOrNoFiles(string mode)
    {
        Assert.NotEqual(0, Classify(mode));
        Assert.NotEmpty(_errors.ToString());
    }

    /// <summary>A file of that length that takes no room on disk.</summary>
    private static string Sparse(string path, long length)
    {
        using var file = File.Create(path);
        // Sets the length without writing any data, so the size check meets a huge file at little
        // cost.
        file.SetLength(length);
        return path;
    }

    /// <summary>
    /// Keeps every second pixel of every second row. The last one read is at 222, so the drawing
    /// must be at least 223 pixels a side.
    /// </summary>
    private static Texture Shrink(Texture drawing)
    {
        var small = new Texture(112, 112);
        for (var y = 0; y < 112; y++)
            for (var x = 0; x < 112; x++) small.SetPixel(x, y, drawing.GetPixel(2 * x, 2 * y));
        return small;
    }
}
