using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// One seeded game at the fixed step, from the first frame of the game scene to game over: the bot plays by
/// drawing, random taps get in its way, and after every frame the board and the block count are checked.
/// An exception, a broken rule or a game that does not end in time ends the run with the problem noted.
/// </summary>
public static class SoakGame
{
    /// <summary>Enough for the longest games the bot plays; a game that runs past it counts as stalled.</summary>
    public const double MaxGameSeconds = 3 * 3600;
    private const int MaxProblems = 5;

    public static SoakResult Play(int seed, float randomPressChance = 0.004f, string planner = BotPlannerNames.Lookahead)
    {
        var counter = new EventCounter();
        var options = new LaunchOptions { Scene = SceneIndex.Game, Seed = seed, EffectiveSeed = seed, NoAds = true, Headless = true, Language = "en" };
        var hostOptions = new HeadlessOptions { Seed = seed, Settings = new MemorySettings(), Language = "en", Trace = new Trace(counter), Log = TextWriter.Null };
        using var host = GameBoot.Headless(options, hostOptions);
        host.Audio.Recording = false;
        var problems = new List<string>();
        var ledger = new BlockLedger();
        host.World.SceneLoaded += _ => ledger.Reset();
        GameBoot.Start(host.World, options);
        var bot = new AutoPlayer(host.Pointer, seed, BotPace.Brisk, BotPlannerNames.Create(planner));
        var presses = new RandomPresses(host.Pointer, seed ^ 0x5eed, randomPressChance);
        Run(host, bot, presses, ledger, counter, problems);
        return new SoakResult(seed, host.World.FrameCount, host.World.UnscaledTime, counter.Count("spawn"), counter.Count("clear"),
            counter.BestPoints, counter.BestLevel, presses.Presses, problems);
    }

    private static void Run(HeadlessHost host, AutoPlayer bot, RandomPresses presses, BlockLedger ledger, EventCounter counter, List<string> problems)
    {
        var world = host.World;
        var frames = host.FramesFor(MaxGameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            if (counter.Count("gameover") > 0) return;
            try
            {
                if (presses.BeforeFrame(world, bot.Busy)) bot.Interrupt();
                else bot.BeforeFrame(world);
                host.Step();
                if (world.CurrentSceneIndex != SceneIndex.Game) continue; // the menu, after a random press on its button
                var found = BoardInvariant.Violations(world);
                ledger.Check(world, GameSession.Of(world).GameOver, found);
                foreach (var problem in found) problems.Add($"frame {world.FrameCount}, t={world.Time:F3}: {problem}");
            }
            catch (Exception error)
            {
                problems.Add($"frame {world.FrameCount}: {error.GetType().Name}: {error.Message}");
                return;
            }
            if (problems.Count >= MaxProblems) return;
        }
        problems.Add($"no game over within {MaxGameSeconds} seconds of play");
    }
}
