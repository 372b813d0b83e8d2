using System.Globalization;
using System.Text;

namespace Sketchfall.Replay;

/// <summary>
/// Text from outside, such as a shared replay's version string or a language code given on the command line, as it
/// is printed: control characters (escape sequences, line breaks) written as \u codes and the whole cut to a sane
/// length, so it can neither drive the viewer's terminal nor flood it.
/// </summary>
public static class UntrustedText
{
    public const int LongestShown = 40;

    public static string Shown(string text)
    {
        var shown = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (shown.Length >= LongestShown) return shown.Append('…').ToString();
            if (Hidden(rune)) shown.Append(string.Create(CultureInfo.InvariantCulture, $"\\u{rune.Value:x4}"));
            else shown.Append(rune.ToString());
        }
        return shown.ToString();
    }

    /// <summary>A character a terminal acts on or that changes how the rest shows: controls, line and paragraph breaks, direction marks.</summary>
    private static bool Hidden(Rune rune) =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
