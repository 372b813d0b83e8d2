using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Scenes;

namespace Sketchfall.Startup;

/// <summary>Sets a world up as a fresh process would: the scenes, the process-wide state, the first scene.</summary>
public static class GameBoot
{
    public static SceneRegistry Scenes() => new SceneRegistry()
        .Add(SceneIndex.Menu, MenuScene.Build)
        .Add(SceneIndex.Game, world => GameScene.Build(world));

    /// <summary>Adds the game's own services to a host's before the world is made.</summary>
    public static void Configure(Services services, LaunchOptions options)
    {
        services.With(new GameSession { SkipsFirstRunHelp = options.WithoutPlayer && options.Demo is null });
        services.With(GestureClassifiers.Shipped); // loaded once per process; the window host starts the load before its window opens
        var ads = AdsConfig.FromEnvironment();
        services.With(ads);
        services.With(ads.CreateProvider(options.NoAds, services.Language.Is(RussianTexts.LanguageCode)));
    }

    /// <summary>A headless host with the game's name, scenes and services, not yet started (see <see cref="Start"/>).</summary>
    public static HeadlessHost Headless(LaunchOptions options, HeadlessOptions hostOptions, Action<Services>? configure = null) =>
        new(Scenes(), hostOptions with { ProgramName = Program.Name }, services =>
        {
            Configure(services, options);
            configure?.Invoke(services);
        });

    /// <summary>Resets the process-wide state, creates the objects that live for the whole process, loads the first scene.</summary>
    public static void Start(World world, LaunchOptions options)
    {
        ProcessState.Reset();
        if (options.MultiStroke) world.Services.Settings.SetInt(SettingKeys.MultiStroke, 1);
        world.SceneLoaded += index =>
        {
            if (index == SceneIndex.Game) GameSession.Of(world).GameStarted();
        };
        QuorvelAdses.CreateHolder(world);
        world.LoadSceneNow(options.Scene);
    }
}
