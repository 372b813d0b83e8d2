namespace Sketchfall.Gesture.Inference;

/// <summary>A classifier's class names: one text split at every comma.</summary>
public static class LabelFile
{
    /// <summary>
    /// The labels of <paramref name="text"/>, split at every comma and not trimmed: blanks and line ends stay part
    /// of a label, and empty pieces count, so a trailing comma adds an empty last label.
    /// </summary>
    public static string[] Parse(string text) => text.Split(',');

    /// <summary>Reads and parses a label file, or raises one clear <see cref="ClassifierLoadException"/>.</summary>
    public static string[] Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ClassifierLoadException($"The label file {path} is missing.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ClassifierLoadException($"The label file {path} cannot be read ({error.Message}).", error);
        }
        if (text.Contains('\0') || text.Contains('\uFFFD'))
            throw new ClassifierLoadException($"The label file {path} is not text.");
        return Parse(text);
    }
}
