using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>When the first-run help opens a game: until the player has dismissed it once, in a run with a player.</summary>
public static class FirstRunHelp
{
    /// <summary>A run with no player skips the help (nobody could dismiss it) and stores nothing.</summary>
    public static bool Due(World world) =>
        world.Services.Settings.GetInt(SettingKeys.FirstTime) == 0 && world.Services.Get<GameSession>()?.SkipsFirstRunHelp != true;
}
