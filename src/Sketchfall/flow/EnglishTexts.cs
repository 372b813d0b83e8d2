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
    public const string GameOverNoFigures = "No figures left";
    public const string GameOverStackTop = "The stack reached the top";

    public const string CaptionFigure = "Draw a figure";
    public const string CaptionArrow = "Draw an arrow";

    public const string SwitchOn = "on";
    public const string SwitchOff = "off";
    public const string MultiStrokeSwitch = "Several strokes";
    public const string GhostSwitch = "Landing shadow";
    public const string CanvasLeftSwitch = "Canvas on the left";
    /// <summary>What each help arrow does, in the order of the help's arrows: turn, drop, left, right.</summary>
    public static readonly string[] ArrowCommands = ["turn", "drop", "left", "right"];

    public const string MultiStrokeNote = "Off: draw each figure and arrow in one stroke.\nOn: the drawing is read 0.4 s after its last stroke.";
}
