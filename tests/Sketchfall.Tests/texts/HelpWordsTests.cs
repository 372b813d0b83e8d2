/*
 * Checks the help wording in the text tables against fixed phrases and against a running game. One
 * test only reads the tables. The other boots a headless game, times the first piece in world time
 * and compares that with the number in the hint on display.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Timer = Sketchfall.Playfield.Timer;
using Sketchfall.Scenes.Menu;
using Sketchfall.Tests.Support;
using Sketchfall.Texts;

namespace Sketchfall.Tests.Texts;

/// <summary>What the help promises, in every language: one stroke for figures and arrows, and the countdown's real length.</summary>
public sealed partial class HelpWordsTests
{
    /// <summary>
    /// Typed by hand, so a language added to TextTables.Codes gets no phrase check until it has a
    /// row here.
    /// </summary>
    public static TheoryData<string, string> OneStroke => new()
    {
        { "en", "one stroke" },
        { "ru", "одним штрихом" },
        { "uk", "одним штрихом" },
        { "de", "in einem Zug" },
        { "fr", "trait" },
        { "es", "de un solo trazo" },
    };

    [Theory]
    [MemberData(nameof(OneStroke))]
    public void BothStepsOfTheHelpAndTheSwitchNoteSayOneStroke(string language, string phrase)
    {
        var texts = TextTables.For(language);
        // Only the note's first line counts, and the match is case-sensitive.
        Assert.All([texts.HelpFigure, texts.HelpArrows, texts.MultiStrokeNote.Split('\n')[0]], line => Assert.Contains(phrase, line, StringComparison.Ordinal));
    }

    public static TheoryData<string> Languages => new(TextTables.Codes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHelpSaysHowLongTheCountdownWaitsBeforeAFigureComesByItself(string language)
    {
        using var host = TestGame.Start(SceneIndex.Game, language: language);
        var kit = new GameKit(host);
        host.Step();
        // Read after the first step, so that step's time is not counted as waiting.
        var started = host.World.Time;
        kit.StepUntil(() => kit.Piece is not null, 10);
        var waited = host.World.Time - started;

        // Single throws unless exactly one hint shows this line.
        var line = host.World.Objects.Where(o => o.Name == HowToPlayPanel.HintName).Select(SceneKit.TextOf)
            .Single(text => text == TextTables.For(language).HelpCountdownLine(Timer.SecondsToSpawn));
        // Takes the first run of digits, so the seconds must be the line's first number; without
        // digits the parse throws.
        var said = int.Parse(Number().Match(line).Value, CultureInfo.InvariantCulture);
        Assert.Equal(waited, said, 0.05);
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
