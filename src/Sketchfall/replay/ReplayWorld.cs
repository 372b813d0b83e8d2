using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Examples;
using Sketchfall.Launch;

namespace Sketchfall.Replay;

/// <summary>
/// A world set up where a recording started: the seed's random numbers as far as they had gone, the clock to
/// the exact sum it had, the settings, language and advertising it had, and the recorded scene loaded. It reads
/// its pointer, keys and drawings' readings from the replay. Its settings live in memory: watching a game
/// changes nothing stored. A game recorded in the middle of a run plays without the advertisement, which is no
/// part of the game: its state came from the games before.
/// </summary>
public static class ReplayWorld
{
    /// <param name="models">The classifiers that read the drawings again; the shipped ones unless given.</param>
    public static World Create(ReplayInput replay, IAudioOutput audio, Trace? trace, ProgramLog log, GestureClassifiers? models = null)
    {
        var header = replay.File.Header;
        var services = new Services
        {
            Pointer = replay,
            Keys = replay,
            Audio = audio,
            Settings = new MemorySettings(header.Settings),
            Language = new SystemLanguage(header.Language),
            Random = SeededRandom.Resume(header.Seed, header.RandomSteps),
            Trace = trace ?? Trace.Disabled,
            GameServices = new LocalGameServicesClient(ProgramLog.Silent),
            Log = log,
        };
        GameBoot.Configure(services, new GameSession { SkipsFirstRunHelp = header.SkipsFirstRunHelp }, new AdsConfig(header.AdUnit ?? ""), noAds: header.AdUnit is null);
        services.With(ReplayClassifier.Around(models ?? services.Get<GestureClassifiers>()!, replay));
        // As many examples as the player had, so every drawing is read the way it was; their decisions are in the record.
        services.With(header.Examples is { } examples ? PlayerExamples.Counted(examples, services.Settings, log) : PlayerExamples.InMemory(services.Settings, log));
        var world = new World(services, GameBoot.Scenes());
        GameBoot.Prepare(world, withAds: header.StartsWithProcess);
        world.ResumeClock(header.Clock);
        world.LoadSceneNow(header.Scene);
        // A game's record runs until the next scene loads. The replay may get there first (it plays without the
        // advertisement that came between the games), and what the record holds after that is no part of the game.
        if (!header.WholeRun) world.SceneLoading += _ => replay.EndAfterThisFrame();
        return world;
    }

    /// <summary>Runs the recorded frames one after another, as a headless replay does, until they end or a stop is asked for.</summary>
    public static void PlayAll(World world, ReplayInput replay, Func<bool> stop)
    {
        while (!stop() && replay.TryNext(out var step)) world.Step(step);
    }
}
