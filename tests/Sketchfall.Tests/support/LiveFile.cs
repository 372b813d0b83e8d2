namespace Sketchfall.Tests.Support;

/// <summary>A file the game is still writing, such as a trace, read without getting in the writer's way.</summary>
public static class LiveFile
{
    /// <summary>Everything written so far; the last line may still be coming.</summary>
    public static string ReadAllText(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>How often a text stands in what is written so far; none while the file is not made yet.</summary>
    public static int CountOf(string path, string text) => File.Exists(path) ? ReadAllText(path).Split(text).Length - 1 : 0;
}
