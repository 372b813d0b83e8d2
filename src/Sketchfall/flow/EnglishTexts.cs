namespace Sketchfall.Flow;

/// <summary>The game scene's own texts, shown unless the system language is Russian.</summary>
public static class EnglishTexts
{
    public const string PauseTitle = "Paused";
    public const string PauseContinue = "Continue";
    public const string PauseNewGame = "New game";
    public const string PauseMenu = "Menu";

    public const string GameOverTitle = "Game over";
    public const string GameOverNewGame = "New game";
    public const string GameOverMenu = "Menu";
}
