using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>What a host wants to know about the game in progress, kept in the world's services.</summary>
public sealed class GameSession
{
    public bool GameOver { get; private set; }

    /// <summary>
    /// Set for runs with no player (headless, autoplay): the first-run help is skipped, since nobody could
    /// dismiss it, and "FirstTime" stays unstored so a real player still gets the help.
    /// </summary>
    public bool SkipsFirstRunHelp { get; init; }
    public int GamesStarted { get; private set; }

    public void GameStarted()
    {
        GameOver = false;
        GamesStarted++;
    }

    public void GameEnded() => GameOver = true;

    public static GameSession Of(World world) => world.Services.Get<GameSession>() ?? throw new InvalidOperationException("The world has no game session.");
}
