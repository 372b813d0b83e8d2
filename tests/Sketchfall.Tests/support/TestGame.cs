using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Tests.Support;

/// <summary>Boots the real game headless, as a fresh process would, on the scene a test asks for.</summary>
public static class TestGame
{
    public static HeadlessHost Start(int scene, int seed = 1, ISettingsStore? settings = null, string language = "en",
        Trace? trace = null, bool noAds = true, Action<Services>? configure = null)
    {
        var options = new LaunchOptions { Scene = scene, Seed = seed, EffectiveSeed = seed, NoAds = noAds, Language = language };
        var hostOptions = new HeadlessOptions
        {
            Seed = seed,
            Settings = settings ?? SeasonedPlayer(), // a fresh player's first-run help would freeze the game
            Language = language,
            Trace = trace,
            Log = TextWriter.Null,
        };
        var host = GameBoot.Headless(options, hostOptions, configure);
        GameBoot.Start(host.World, options);
        return host;
    }

    /// <summary>Settings in which the first-run help was already dismissed, so a game starts in play.</summary>
    public static MemorySettings SeasonedPlayer() => new(new Dictionary<string, int> { [SettingKeys.FirstTime] = 1 });
}
