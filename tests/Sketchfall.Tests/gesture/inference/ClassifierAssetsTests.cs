using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

/// <summary>The models are found beside the program, and in a Mac app's Resources folder when the program is in its MacOS folder.</summary>
public sealed class ClassifierAssetsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sketchfall-assets-").FullName;

    public static TheoryData<string[], string, string> Layouts => new()
    {
        { ["game/assets"], "game", "game/assets" },                                                               // a plain download
        { ["Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/Resources/assets"], "Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/Resources/assets" },
        { ["Sketchfall.app/Contents/MacOS/assets", "Sketchfall.app/Contents/Resources/assets"], "Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/MacOS/assets" }, // beside the program wins
        { ["Sketchfall.app/Contents/MacOS"], "Sketchfall.app/Contents/MacOS", "Sketchfall.app/Contents/MacOS/assets" }, // none: the error names the usual place
        { ["Other/MacOS", "Other/Resources/assets"], "Other/MacOS", "Other/MacOS/assets" },                        // not a bundle's Contents
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AssetsAreFoundWhereTheDownloadKeepsThem(string[] folders, string program, string expected)
    {
        foreach (var folder in folders) Directory.CreateDirectory(Path.Combine(_folder, folder));

        var found = ClassifierAssets.Folder(Path.Combine(_folder, program) + Path.DirectorySeparatorChar); // the runtime's base folder ends with a separator

        Assert.Equal(Path.Combine(_folder, expected), found.TrimEnd(Path.DirectorySeparatorChar));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
