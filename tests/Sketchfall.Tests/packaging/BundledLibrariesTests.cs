using Sketchfall.Launch;


namespace Sketchfall.Tests.Packaging;

/// <summary>In a Mac app the game loads its native libraries from Contents/Frameworks, by the file names a Mac gives them; anywhere else it leaves them to the runtime.</summary>
public sealed class BundledLibrariesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-libraries-").FullName;

    public static TheoryData<string[], string, string?> Layouts => new()
    {
        { ["Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/Frameworks"], "Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/Frameworks" },
        { ["Sketchfall.app/Contents/MacOS"], "Sketchfall.app/Contents/MacOS", null },   // an app of the older layout, libraries beside the program
        { ["Other/MacOS", "Other/Frameworks"], "Other/MacOS", null },                   // not a bundle's Contents
        { ["sketchfall-linux-x64"], "sketchfall-linux-x64", null },                     // a plain download
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheFrameworksFolderIsUsedInsideAnAppOnly(string[] folders, string program, string? expected)
    {
        foreach (var folder in folders) Directory.CreateDirectory(Path.Combine(_folder, folder));

        var found = BundledLibraries.FrameworksOf(Path.Combine(_folder, program) + Path.DirectorySeparatorChar); // the runtime's base folder ends with a separator

        Assert.Equal(expected is null ? null : Path.Combine(_folder, expected), found);
    }

    [Theory]
    [InlineData("raylib", "libraylib.dylib")]
    [InlineData("onnxruntime", "libonnxruntime.dylib")]
    [InlineData("libonnxruntime.dylib", "libonnxruntime.dylib")]
    public void LibrariesAreNamedAsAMacNamesThem(string imported, string file)
    {
        Assert.Equal(Path.Combine("Frameworks", file), BundledLibraries.PathOf("Frameworks", imported));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
