namespace Sketchfall.Tests.Support;

/// <summary>The checkout the tests were built from, found by walking up from the test assembly to the solution file.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Sketchfall.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException($"no Sketchfall.slnx above {AppContext.BaseDirectory}");
    }
}
