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
}
