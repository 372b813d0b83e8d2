using System.Globalization;

namespace Sketchfall.Texts;

/// <summary>
/// Every text the player reads, in one language. Each language is one table (<see cref="TextTables"/>); the game
/// picks one when it starts and every screen takes its words from it. Numbers follow the prefixes directly.
/// </summary>
public sealed record GameTexts
{
    /// <summary>The two-letter code of the language, as the system and --lang name it.</summary>
    public required string Code { get; init; }

    /// <summary>The language's own name for itself.</summary>
    public required string Name { get; init; }

    public string GameName { get; init; } = "Sketchfall";

    // The main menu.
    public required string BestScorePrefix { get; init; }
    public required string Start { get; init; }
    public required string HowToPlay { get; init; }
    public required string Quit { get; init; }

    // The how-to-play card of the menu and the first-run help of the game scene.
    public required string HelpFigure { get; init; }
    public required string HelpArrows { get; init; }
    public string HelpOk { get; init; } = "OK";

    /// <summary>What each help arrow does.</summary>
    public required CommandWords ArrowCommands { get; init; }
    public required string MultiStrokeNote { get; init; }

    /// <summary>The help's short lines on what a newcomer would otherwise find out by losing.</summary>
    public required string HelpWhereToDraw { get; init; }

    /// <summary>Where to draw in a wide window, the canvas beside the well on the right or on the left.</summary>
    public required string HelpWhereToDrawRight { get; init; }
    public required string HelpWhereToDrawLeft { get; init; }
    public required string HelpFigureStyles { get; init; }
    public required string HelpCounters { get; init; }

    /// <summary>The countdown's line, {0} standing for the seconds a figure is awaited before one comes by itself.</summary>
    public required string HelpCountdown { get; init; }

    /// <summary>The help's line on how a game ends when the counters run out, and what earns more.</summary>
    public required string HelpGameEnd { get; init; }

    // Practice: drawing with nothing at stake, each reading shown.
    public required string Practice { get; init; }
    public required string PracticePrompt { get; init; }
    public required string PracticeAsFigure { get; init; }
    public required string PracticeAsArrow { get; init; }
    public required string PracticeTaken { get; init; }
    public required string PracticeTooSmall { get; init; }
    public required string PracticeNotUnderstood { get; init; }
    public required string PracticeMenu { get; init; }
    public required string PracticeModes { get; init; }

    // Teaching the game the player's own drawings, in practice.
    public required string TeachButton { get; init; }
    public required string TeachDone { get; init; }

    /// <summary>What to draw: {0} the figure's letter or the arrow's command (<see cref="ArrowCommands"/>), {1} which time, {2} of how many.</summary>
    public required string TeachFigure { get; init; }
    public required string TeachArrow { get; init; }
    public required string TeachFinished { get; init; }
    public required string TeachSkip { get; init; }
    public required string TeachRedo { get; init; }
    public required string TeachClear { get; init; }
    public required string ReadingWithExamples { get; init; }
    public required string PracticeTakenByExample { get; init; }
    public required string PracticeRefusedByExample { get; init; }

    // The switches on the pause panel and the how-to-play card.
    public required string MultiStrokeSwitch { get; init; }
    public required string GhostSwitch { get; init; }

    /// <summary>The button beside "Several strokes" with the wait for a further stroke: the word, then the seconds and this unit.</summary>
    public required string StrokeWaitSwitch { get; init; }
    public required string SecondsUnit { get; init; }
    public required string CanvasLeftSwitch { get; init; }
    public required string UseExamplesSwitch { get; init; }

    /// <summary>The button that sets how many figures of each kind a game starts with: its name, then one of the two choices.</summary>
    public required string StartFiguresSwitch { get; init; }
    public required string StartFiguresOne { get; init; }
    public required string StartFiguresThree { get; init; }
    public required string SwitchOn { get; init; }
    public required string SwitchOff { get; init; }

    /// <summary>Between a switch's name and its state.</summary>
    public string SwitchSeparator { get; init; } = ": ";

    // The game scene.
    public required string PointsPrefix { get; init; }
    public required string LevelPrefix { get; init; }
    public required string CaptionFigure { get; init; }
    public required string CaptionArrow { get; init; }

    /// <summary>The short line beside the well when two figures or fewer are left in all.</summary>
    public required string FiguresLow { get; init; }
    public required string PauseTitle { get; init; }
    public required string PauseContinue { get; init; }
    public required string PauseNewGame { get; init; }
    public required string PauseMenu { get; init; }
    public required string GameOverTitle { get; init; }
    public required string GameOverNewGame { get; init; }
    public required string GameOverMenu { get; init; }
    public required string GameOverNoFigures { get; init; }
    public required string GameOverStackTop { get; init; }

    // The records table and a replay's controls.
    public required string RecordsButton { get; init; }
    public required string RecordsTitle { get; init; }
    public required string RecordsPoints { get; init; }
    public required string RecordsLevel { get; init; }
    public required string RecordsRows { get; init; }
    public required string RecordsTime { get; init; }
    public required string RecordsDate { get; init; }

    /// <summary>The head of the column that says how many figures of each kind the game started with.</summary>
    public required string RecordsStart { get; init; }
    public required string RecordsEmpty { get; init; }
    public required string RecordsBack { get; init; }
    public required string ReplayPause { get; init; }
    public required string ReplayPlay { get; init; }
    public required string ReplayMenu { get; init; }

    // The house advertisement.
    public required string AdLine1 { get; init; }
    public required string AdLine2 { get; init; }
    public required string AdClose { get; init; }

    /// <summary>The records table's column heads, left to right.</summary>
    public IReadOnlyList<string> RecordsHeads => [RecordsPoints, RecordsStart, RecordsLevel, RecordsRows, RecordsTime, RecordsDate];

    /// <summary>The help's countdown line with the seconds the game really waits.</summary>
    public string HelpCountdownLine(int seconds) => string.Format(CultureInfo.InvariantCulture, HelpCountdown, seconds);

    /// <summary>A switch's button text: its name and whether it is on.</summary>
    public string SwitchLine(string name, bool on) => name + SwitchSeparator + (on ? SwitchOn : SwitchOff);

    /// <summary>The starting-figures button's text for a game that starts with <paramref name="each"/> of each figure.</summary>
    public string StartFiguresLine(int each) => StartFiguresSwitch + SwitchSeparator + (each == 1 ? StartFiguresOne : StartFiguresThree);
}
