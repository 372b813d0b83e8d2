using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Flow;

/// <summary>
/// How a new game starts, from the main menu as from the game's pause and game-over panels: the click, then
/// the loaded advertisement if there is one (its dismissal starts the game), else the game at once. The first
/// game ever played comes with no advertisement before it: the first-run help is the first thing a player sees.
/// </summary>
public static class NewGameFlow
{
    public static void Request(World world, AudioSource? click, SceneObject? adnik)
    {
        click?.Play();
        if (FirstRunHelp.Due(world) || !TryShowAd(world, adnik)) StartGame(world);
    }

    /// <summary>Leaves whatever stopped play and loads a fresh game scene at the end of the frame.</summary>
    public static void StartGame(World world)
    {
        GameState.Of(world).Paused = false;
        world.TimeScale = 1f;
        world.LoadScene(SceneIndex.Game);
    }

    /// <summary>True when an advertisement was asked to show; any error on the way means there is none to wait for.</summary>
    private static bool TryShowAd(World world, SceneObject? adnik)
    {
        try
        {
            var ads = adnik is { IsAlive: true } ? adnik.GetComponent<QuorvelAdses>() : null;
            if (ads is not { HasLoadedAd: true }) return false;
            ads.ShowInterstitial();
            return true;
        }
        catch (Exception error)
        {
            world.Services.Log.Line($"the advertisement could not be shown ({error.Message}); starting the game without it.");
            return false;
        }
    }
}
