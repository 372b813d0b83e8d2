using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Replay;
using Sketchfall.Texts;

namespace Sketchfall.Cli;

/// <summary>Options that parse but make no sense, each refused with one line before anything starts.</summary>
public static class OptionChecks
{
    /// <summary>What is wrong with the options, or null when nothing is.</summary>
    public static string? Problem(LaunchOptions options)
    {
        if (options.Frames is < 1) return $"--frames must be 1 or more; it was {options.Frames}.";
        if (options.Seconds is { } s && !(double.IsFinite(s) && s > 0)) return $"--seconds must be a number above 0; it was {s.ToString(System.Globalization.CultureInfo.InvariantCulture)}.";
        if (options.Screenshot is { } shot && string.IsNullOrWhiteSpace(shot)) return "--screenshot needs a file name; it was empty.";
        if (options.Language is { } lang && !Speaks(lang)) return $"--lang {UntrustedText.Shown(lang)}: the game speaks {string.Join(", ", TextTables.Codes)}.";
        if (options.RecordPath is { } record && options.TracePath is { } trace && SameFile(record, trace))
            return $"--record and --trace both name {trace}; the replay and the trace need a file each.";
        return null;
    }

    /// <summary>Two names of one file, as far as their full paths tell; a name that is no path is left to the open to refuse.</summary>
    private static bool SameFile(string first, string second)
    {
        try { return string.Equals(Path.GetFullPath(first), Path.GetFullPath(second), StringComparison.Ordinal); }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException) { return false; }
    }

    private static bool Speaks(string code)
    {
        try { return TextTables.Has(new SystemLanguage(code).Code); }
        catch (ArgumentException) { return false; }
    }
}
