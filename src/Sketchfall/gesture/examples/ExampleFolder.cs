using System.Globalization;
using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture.Examples;

/// <summary>
/// The examples folder beside the settings: one small file per drawing (<see cref="ExampleFile"/>), named by its
/// mode, class and number (<c>arrows-left-003.sfexample</c>), each written whole and atomically
/// (<see cref="WholeFile"/>). A file that is a link, a folder, damaged, cut short or of another kind is said in
/// one line and left alone; the game goes on with the rest. Anything else in the folder is not touched.
/// </summary>
public sealed class ExampleFolder(string path, ProgramLog log)
{
    public const string FolderName = "examples";

    /// <summary>Anything larger is not even read: ten times an example's size.</summary>
    private const int LargestRead = 10 * ExampleFile.Length;

    public string Path { get; } = path;

    public static ExampleFolder Beside(string settingsFolder, ProgramLog log) => new(System.IO.Path.Combine(settingsFolder, FolderName), log);

    /// <summary>Every readable example with the file it came from, each class's in the order they were made.</summary>
    public IReadOnlyList<(string File, DrawingExample Example)> Load()
    {
        var found = new List<(string, DrawingExample)>();
        foreach (var file in Files())
            if (Read(file) is { } example) found.Add((file, example));
        return found;
    }

    /// <summary>Writes an example to a new file and returns its path.</summary>
    public string Add(DrawingExample example)
    {
        Directory.CreateDirectory(Path);
        if (new DirectoryInfo(Path).LinkTarget is not null) throw new IOException($"the examples folder {Path} is a link");
        var stem = $"{ClassifierRole.Name(example.Kind)}-{ExampleClasses.Name(example.Kind, example.Class)}-";
        var file = Named(Path, stem, NextNumber(stem));
        var bytes = ExampleFile.Bytes(example);
        WholeFile.Write(file, stream => stream.Write(bytes));
        WholeFile.FlushFolder(Path);
        return file;
    }

    /// <summary>Removes one example's file; a file already gone is no fault.</summary>
    public void Remove(string file)
    {
        File.Delete(file);
        WholeFile.FlushFolder(Path);
    }

    /// <summary>One past the highest number of the class's files, so the names keep the order the examples came in.</summary>
    private int NextNumber(string stem)
    {
        var highest = 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path, stem + "*" + ExampleFile.Extension))
        {
            var digits = System.IO.Path.GetFileNameWithoutExtension(entry)[stem.Length..];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) highest = Math.Max(highest, n);
        }
        return highest + 1;
    }

    private static string Named(string folder, string stem, int number) =>
        System.IO.Path.Combine(folder, stem + number.ToString("000", CultureInfo.InvariantCulture) + ExampleFile.Extension);

    private DrawingExample? Read(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.LinkTarget is not null) return Refuse(file, "it is a link");
            if (!RegularFile.Is(file)) return Refuse(file, "it is not an ordinary file");
            if (info.Length > LargestRead) return Refuse(file, $"it is {info.Length} bytes, far more than an example");
            return ExampleFile.Parse(File.ReadAllBytes(file));
        }
        catch (InvalidDataException error) { return Refuse(file, error.Message); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return Refuse(file, error.Message); }
    }

    private DrawingExample? Refuse(string file, string why)
    {
        log.Line($"example {file} is ignored: {why}.");
        return null;
    }

    /// <summary>The example files, by name; a folder named like one is refused too.</summary>
    private IEnumerable<string> Files()
    {
        if (!Directory.Exists(Path)) return [];
        if (new DirectoryInfo(Path).LinkTarget is not null)
        {
            log.Line($"the examples folder {Path} is a link; it is not followed, playing without examples.");
            return [];
        }
        try
        {
            // Shorter names first: a class's 1000th example comes after its 999th.
            var entries = Directory.EnumerateFileSystemEntries(Path, "*" + ExampleFile.Extension)
                .OrderBy(e => e.Length).ThenBy(e => e, StringComparer.Ordinal).ToList();
            foreach (var folder in entries.Where(Directory.Exists)) Refuse(folder, "it is a folder");
            return entries.Where(e => !Directory.Exists(e));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"cannot read the examples folder {Path} ({error.Message}); playing without examples.");
            return [];
        }
    }
}
