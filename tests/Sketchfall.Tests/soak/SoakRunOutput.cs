/*
 * Turns the text a soak run prints into failure lines and counts: Read trims every line, matches
 * the summary by its pattern and fails the test if there is none. The failure lines are picked by
 * how they start, apart from the summary.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sketchfall.Tests.Soak;

/// <summary>What a <c>sketchfall soak</c> run printed: the line of each game that broke a rule, and the summary's counts.</summary>
public sealed partial record SoakRunOutput(IReadOnlyList<string> Failures, int Passed, int Played, long Pieces, long Clears, long RandomPresses)
{
    [GeneratedRegex(@"^(\d+) of (\d+) games passed; \d+ frames, [\d.]+ hours of play, (\d+) pieces, (\d+) clears, (\d+) random presses; \d+ s$", RegexOptions.Multiline)]
    private static partial Regex SummaryLine();

    public static SoakRunOutput Read(string output)
    {
        // Trimming also drops a carriage return, which would keep the pattern's $ from matching,
        // as it matches only before a line feed.
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var summary = SummaryLine().Match(string.Join('\n', lines));
        Assert.True(summary.Success, $"no summary in:\n{output}");
        int Count(int group) => int.Parse(summary.Groups[group].Value, CultureInfo.InvariantCulture);
        return new SoakRunOutput(lines.Where(l => l.StartsWith("seed ", StringComparison.Ordinal) || l.StartsWith("sketchfall:", StringComparison.Ordinal)).ToList(),
            Count(1), Count(2), Count(3), Count(4), Count(5));
    }
}
