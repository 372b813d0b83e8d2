using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Scenes;
using Sketchfall.Texts;

namespace Sketchfall.Launch;

/// <summary>Sets a world up as a fresh process would: the scenes, the lasting objects, the first scene.</summary>
public static class GameBoot
{
    public static SceneRegistry Scenes() => new SceneRegistry()
        .Add(SceneIndex.Menu, MenuScene.Build)
        .Add(SceneIndex.Game, world => GameScene.Build(world))
        .Add(SceneIndex.Practice, world => PracticeScene.Build(world));

    /// <summary>Adds the game's own services to a host's before the world is made.</summary>
    public static void Configure(Services services, LaunchOptions options)
    {
        Configure(services, new GameSession { SkipsFirstRunHelp = options.WithoutPlayer && options.Demo is null }, AdsConfig.FromEnvironment(), options.NoAds);
        services.With(Examples(services, options));
    }

    /// <summary>
    /// The player's examples: those in the folder beside a settings file, none with --no-examples, and in memory only
    /// for a run whose settings live in memory (the bot's are not the player's).
    /// </summary>
    public static PlayerExamples Examples(Services services, LaunchOptions options)
    {
        if (options.NoExamples) return PlayerExamples.Off(services.Settings, services.Log);
        if (services.Settings is JsonFileSettings file) return PlayerExamples.In(ExampleFolder.Beside(file.Folder, services.Log), services.Settings, services.Log);
        return PlayerExamples.InMemory(services.Settings, services.Log);
    }

    /// <summary>The same with the session and the advertising given, as a replay takes them from its record.</summary>
    public static void Configure(Services services, GameSession session, AdsConfig ads, bool noAds)
    {
        services.With(session);
        services.With(GestureClassifiers.Shipped); // loaded once per process; the window host starts the load before its window opens
        var texts = TextTables.For(services.Language.Code); // chosen once: every screen reads this table
        services.With(texts);
        services.With(ads);
        services.With(ads.CreateProvider(noAds, texts));
    }

    /// <summary>A headless host with the game's name, scenes and services, not yet started (see <see cref="Start"/>).</summary>
    public static HeadlessHost Headless(LaunchOptions options, HeadlessOptions hostOptions, Action<Services>? configure = null) =>
        new(Scenes(), hostOptions with { ProgramName = ProgramName.Value }, services =>
        {
            Configure(services, options);
            configure?.Invoke(services);
        });

    /// <summary>Creates the objects that live as long as the world and loads the first scene; the game's state comes with the world.</summary>
    public static void Start(World world, LaunchOptions options)
    {
        Prepare(world, withAds: true);
        if (options.MultiStroke) world.Services.Settings.SetInt(SettingKeys.MultiStroke, 1);
        world.LoadSceneNow(options.Scene);
    }

    /// <summary>A fresh world's lasting objects (the advertisement's holder, when asked for), before any scene.</summary>
    public static void Prepare(World world, bool withAds)
    {
        world.SceneLoaded += index =>
        {
            if (index == SceneIndex.Game) GameSession.Of(world).GameStarted();
        };
        if (withAds) QuorvelAdses.CreateHolder(world);
    }
}
