using System.Text.Encodings.Web;
using System.Text.Json;

namespace Sketchfall.Cli;

/// <summary>
/// A file name as printed in a line of output: as it is, unless it holds a control character (a newline, a tab)
/// or begins with a double quote; then as a JSON string in quotes, so every file still takes exactly one line.
/// </summary>
public static class ShownFileName
{
    public static string Of(string name) =>
        name.StartsWith('"') || name.Any(char.IsControl) ? Quoted(name) : name;

    private static string Quoted(string name) => $"\"{JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
