/*
 * Saves drawings as example files in a temporary folder, then reads the folder back and checks the
 * result, the files left on disk and the text logged. Some tests work on ExampleFolder itself:
 * they overwrite a saved file, or put a link or a folder under an example's name, and call Load.
 * Others go through PlayerExamples and check which files remain after adding past the limit,
 * taking one back and clearing. Saving must come before spoiling, since the damage is done to
 * bytes the game wrote itself. The temporary folder and the log belong to one test case, because
 * xUnit makes a new instance for each.
 */
using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Examples;
using Sketchfall.Gesture.Inference;
using Sketchfall.Tests.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Examples;

/// <summary>
/// The examples folder: a drawing kept comes back exactly at the next start; a file that is damaged, cut short,
/// another program's, a link or a folder is one line and ignored while the good ones are still read.
/// </summary>
public sealed class ExampleFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the folders a test makes with it, so an empty text at the end shows that neither
    /// the saving nor the loading reported anything.
    /// </summary>
    private readonly StringWriter _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes a new ExampleFolder at each use, so a Load after an Add works from the files on disk
    /// and not from anything the adding object holds.
    /// </summary>
    private ExampleFolder Folder => new(_folder.Path, new ProgramLog(_log, "sketchfall"));

    /// <summary>
    /// The drawing is the same left arrow whatever class is asked for, so examples made here differ
    /// in their class alone.
    /// </summary>
    private static DrawingExample Example(int exampleClass = 4) =>
        new(ClassifierKind.Arrows, exampleClass, ExampleReadingTests.Sums(new DrawingSynthesizer(3).Arrow(PieceCommand.Left, oneStroke: true, length: 140f).Render()));

    [Fact]
    public void AKeptExampleReadsBackExactlyUnderItsModeAndClass()
    {
        var example = Example(2);
        // Class 2 of the arrows is filed under the name "left", and the first file of a class gets
        // number 001; the path is asserted below.
        var file = Folder.Add(example);

        var (readFile, read) = Assert.Single(Folder.Load());

        Assert.Equal(Path.Combine(_folder.Path, "arrows-left-001" + ExampleFile.Extension), file);
        Assert.Equal((file, ClassifierKind.Arrows, 2), (readFile, read.Kind, read.Class));
        // Compared without a tolerance: the sums must survive the trip through the file to the
        // last bit.
        Assert.Equal(example.Sums, read.Sums);
        Assert.Empty(_log.ToString());
    }

    /// <summary>
    /// Each row holds a name, the damage done to a saved file's bytes, and words the log line must
    /// contain. The flipped bit leaves the checksum wrong and is reported as damage. The Resealed
    /// rows get a matching checksum, so they reach the later checks of single fields: byte 8 is the
    /// format version, 9 the mode, 10 the class, and the sums start at 11.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Spoiled() => new()
    {
        { "cut short", bytes => bytes[..^100], "cut short" },
        { "padded", bytes => [.. bytes, 0], "cut short or padded" },
        { "empty", _ => [], "not an example file" },
        { "another program's", _ => "{\"BestScore\": 3}"u8.ToArray(), "not an example file" },
        { "one bit flipped", bytes => Flip(bytes, 500), "damaged" },
        { "a later format", bytes => Resealed(bytes, 8, 2), "format version 2" },
        { "a mode the game has not", bytes => Resealed(bytes, 9, 7), "mode 7" },
        { "a class arrows have not", bytes => Resealed(bytes, 10, 4), "class 4" },
        { "a block whiter than white", bytes => Resealed(bytes, 11, 0xFF, 0xFF), "more than a white block" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void ASpoiledFileIsOneLineAndTheGoodOnesStillRead(string what, Func<byte[], byte[]> spoil, string said)
    {
        // Two different classes give two different file names, so spoiling the second cannot touch
        // the first.
        var good = Folder.Add(Example(1));
        var bad = Folder.Add(Example(2));
        // Written back under the same name, so only the content can be the reason for ignoring it.
        File.WriteAllBytes(bad, spoil(File.ReadAllBytes(bad)));

        var loaded = Folder.Load();

        Assert.True(loaded.Count == 1 && loaded[0].File == good, what);
        var line = Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(bad, line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void ALinkOrAFolderNamedAsAnExampleIsRefusedAndNeverFollowed()
    {
        var good = Folder.Add(Example(1));
        // The link leads to a valid example, so following it would load a second entry; its
        // content gives no reason to refuse it.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "arrows-left-009" + ExampleFile.Extension), good);
        Directory.CreateDirectory(Path.Combine(_folder.Path, "arrows-right-005" + ExampleFile.Extension));

        var loaded = Folder.Load();

        Assert.Equal([good], loaded.Select(e => e.File));
        Assert.Contains("it is a link", _log.ToString());
        Assert.Contains("it is a folder", _log.ToString());
    }

    [Fact]
    public void AnExamplesFolderThatIsALinkIsNotFollowed()
    {
        // Puts a readable example in the real folder, so an empty result through the link shows
        // that it was not followed.
        Folder.Add(Example(1));
        var link = _folder.PathOf("linked");
        Directory.CreateSymbolicLink(link, _folder.Path);

        Assert.Empty(new ExampleFolder(link, new ProgramLog(_log, "sketchfall")).Load());
        Assert.Contains("is a link; it is not followed", _log.ToString());
    }

    [Fact]
    public void AClassKeepsItsNewestTenAndTheOldestFileGoes()
    {
        var examples = PlayerExamples.In(Folder, new MemorySettings(), ProgramLog.Silent);
        // Two more than the limit are added, so numbers 001 and 002 must go and 003 becomes the
        // lowest one left.
        for (var i = 0; i < PlayerExamples.MostPerClass + 2; i++) examples.Add(Example(2));

        Assert.Equal(PlayerExamples.MostPerClass, examples.CountOf(ClassifierKind.Arrows, 2));
        // Sorted because GetFiles promises no order; the numbers are padded with zeros, so ordinal
        // order puts the oldest file first.
        var names = Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(PlayerExamples.MostPerClass, names.Count);
        Assert.Equal("arrows-left-003" + ExampleFile.Extension, names[0]);
    }

    [Fact]
    public void RedoTakesBackTheNewestOfTheClassAndClearRemovesEveryFileOfItsOwn()
    {
        File.WriteAllText(_folder.PathOf("notes.txt"), "the player's own file");
        var examples = PlayerExamples.In(Folder, new MemorySettings(), new ProgramLog(_log, "sketchfall"));
        examples.Add(Example(2));
        examples.Add(Example(2));
        examples.Add(Example(3));

        Assert.True(examples.RemoveLast(ClassifierKind.Arrows, 2));
        // Reads the folder afresh, so the counts show that the removal reached the files and not
        // just the list in memory.
        var reread = PlayerExamples.In(Folder, new MemorySettings(), ProgramLog.Silent);
        Assert.Equal((1, 1), (reread.CountOf(ClassifierKind.Arrows, 2), reread.CountOf(ClassifierKind.Arrows, 3)));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "arrows-left-001" + ExampleFile.Extension)));

        examples.Clear();
        Assert.Equal(["notes.txt"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.False(examples.Any);
    }

    /// <summary>
    /// Turns over one bit of the byte, for example 0x00 to 0x10, in the array it was given, and
    /// leaves the checksum as it was.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x10;
        return bytes;
    }

    /// <summary>Changes bytes and writes a checksum that matches again, so only the change is wrong.</summary>
    private static byte[] Resealed(byte[] bytes, int at, params byte[] values)
    {
        // The values go in before the checksum is computed. It fills the last four bytes,
        // little-endian, and covers all the bytes before them but not itself.
        values.CopyTo(bytes, at);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)));
        return bytes;
    }
}
