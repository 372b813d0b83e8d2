/*
 * Holds the English wording of play, its panels, the help and practice as constants, with one
 * array whose order carries meaning. Nothing here chooses a language: GameSceneTexts overwrites
 * the pause and game-over titles and buttons with constants of the same names from RussianTexts. A
 * new panel text therefore needs a Russian partner and a line there that puts it in place.
 */
namespace Sketchfall.Flow;

/// <summary>The game scene's own texts, shown unless the system language is Russian.</summary>
public static class EnglishTexts
{
    public const string LanguageCode = "en";

    public const string PauseTitle = "Paused";
    public const string PauseContinue = "Continue";
    public const string PauseNewGame = "New game";
    public const string PauseMenu = "Menu";

    public const string GameOverTitle = "Game over";
    public const string GameOverNewGame = "New game";
    public const string GameOverMenu = "Menu";
    /// <summary>
    /// Goes with GameOverReason.NoFiguresLeft, which Pause.Checking reports when a figure is
    /// awaited and no count is above zero.
    /// </summary>
    public const string GameOverNoFigures = "No figures left";
    /// <summary>
    /// Pause.ShowReason uses the stack-top text for every reason other than NoFiguresLeft, so a new
    /// reason would show it too.
    /// </summary>
    public const string GameOverStackTop = "The stack reached the top";

    public const string CaptionFigure = "Draw a figure";
    public const string CaptionArrow = "Draw an arrow";

    public const string SwitchOn = "on";
    public const string SwitchOff = "off";
    public const string MultiStrokeSwitch = "Several strokes";
    public const string GhostSwitch = "Landing shadow";
    public const string StrokeWaitSwitch = "Wait";
    public const string CanvasLeftSwitch = "Canvas on the left";
    /// <summary>What each help arrow does, in the order of the help's arrows: turn, drop, left, right.</summary>
    public static readonly string[] ArrowCommands = ["turn", "drop", "left", "right"];

    /// <summary>The first-run help's short lines on what a newcomer would otherwise find out by losing.</summary>
    public const string HelpWhereToDraw = "Draw on the white square below the well";
    public const string HelpFigureStyles = "Draw its outline, or a line through its squares";
    public const string HelpCounters = "Counters: one of each figure; cleared rows add more";
    public const string HelpCountdown = "When the countdown ends, a figure comes by itself";

    public const string Practice = "Practice";
    public const string PracticePrompt = "Draw anything to see what the game reads";
    public const string PracticeAsFigure = "As a figure";
    public const string PracticeAsArrow = "As an arrow";
    public const string PracticeTaken = "The game takes it";
    public const string PracticeTooSmall = "Refused: too small";
    public const string PracticeNotUnderstood = "Refused: not understood";
    public const string PracticeMenu = "Menu";
    /// <summary>
    /// The \n makes this two lines on the label, so a longer wording has to be broken by hand.
    /// </summary>
    public const string PracticeModes = "In a game a drawing is read as a figure while one is awaited,\nand as an arrow while a piece falls.";

    /// <summary>
    /// Explains two settings at once: the several-strokes switch and the wait it depends on.
    /// </summary>
    public const string MultiStrokeNote = "Off: draw each figure and arrow in one stroke.\nOn: the drawing is read the chosen wait after its last stroke.";
}
