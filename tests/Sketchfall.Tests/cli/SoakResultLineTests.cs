/*
 * Sends a SoakResult through SoakResultLine.Format and back through TryParse, and fixes how other
 * input is told apart: an unrelated line gives false, while a line with the result prefix and
 * cut-off JSON throws.
 */
using System.Text.Json;
using Sketchfall.Bot;
using Sketchfall.Cli;

namespace Sketchfall.Tests.Cli;

/// <summary>A soak job's result line brings a game back whole, broken rules and all; other lines are left to be shown as they are.</summary>
public sealed class SoakResultLineTests
{
    [Fact]
    public void ResultComesBackAsItWasWrittenOnOneLine()
    {
        // The quotes, tab and backslash must be escaped in JSON, and the Cyrillic text must
        // survive the trip too.
        string[] problems = ["frame 812: cell (3, 4) held twice; \"stuck\"", "tab\there, back\\slash", "игра встала"];
        var result = new SoakResult(1017, 36_001, 600.016_666_666_7, 77, 28, 340, 3, 53, problems) { CutShort = true };

        var line = SoakResultLine.Format(result);

        Assert.DoesNotContain('\n', line);
        Assert.True(SoakResultLine.TryParse(line, out var back));
        // Problems is left out and compared on its own below, since a tuple would compare the
        // collections by reference and not by content.
        Assert.Equal((result.Seed, result.Frames, result.GameSeconds, result.Pieces, result.Clears, result.Score, result.Level, result.RandomPresses, result.CutShort),
            (back.Seed, back.Frames, back.GameSeconds, back.Pieces, back.Clears, back.Score, back.Level, back.RandomPresses, back.CutShort));
        Assert.Equal(problems, back.Problems);
        Assert.False(back.Passed);
    }

    [Fact]
    public void OtherLinesAreNoResultAndABrokenResultIsAnError()
    {
        Assert.False(SoakResultLine.TryParse("sketchfall: something the job said", out _));
        Assert.ThrowsAny<JsonException>(() => SoakResultLine.TryParse("soak-result {\"seed\":", out _));
    }
}
