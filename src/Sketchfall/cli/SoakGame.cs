using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Launch;
using Sketchfall.Playfield;

namespace Sketchfall.Cli;

/// <summary>
/// One seeded game at the fixed step, from the first frame of the game scene to game over: the bot (or random
/// steering, with or without an inventory that refills) plays by drawing, random taps get in its way, and after every frame the board and the block count are checked.
/// An exception, a broken rule or a stall (see <see cref="StallWatch"/>) ends the run with the problem noted;
/// a long game that keeps moving is no fault. The bot can play for hours, so a game still going at the time
/// limit is cut short and passes.
/// </summary>
public static class SoakGame
{
    /// <summary>Play time after which a game that is still going is cut short.</summary>
    public const double DefaultGameSeconds = 10 * 60;
    private const int MaxProblems = 5;

    /// <summary>
    /// The share of a flood game's pieces left to the planning bot: enough clears for cascades to pass through a
    /// high stack, few enough that the stack still reaches the top.
    /// </summary>
    private const float FloodPlannedShare = 0.25f;

    /// <summary>
    /// Plays one game; <paramref name="stop"/>, asked once a frame, ends it early as interrupted; the trace goes to
    /// <paramref name="traceCopy"/> as well when one is given.
    /// </summary>
    public static SoakResult Play(int seed, float randomPressChance = 0.004f, SteerMode steer = SteerMode.Bot,
        string planner = BotPlannerNames.Lookahead, double maxGameSeconds = DefaultGameSeconds, Func<bool>? stop = null, TextWriter? traceCopy = null)
    {
        var counter = new EventCounter(traceCopy);
        var options = new LaunchOptions { Scene = SceneIndex.Game, Seed = seed, EffectiveSeed = seed, NoAds = true, Headless = true, Language = "en" };
        var hostOptions = new HeadlessOptions { Seed = seed, Settings = new MemorySettings(), Language = "en", Trace = new Trace(counter), Log = TextWriter.Null };
        using var host = GameBoot.Headless(options, hostOptions);
        host.Audio.Recording = false;
        var problems = new List<string>();
        var ledger = new BlockLedger();
        host.World.SceneLoaded += _ => ledger.Reset();
        GameBoot.Start(host.World, options);
        IPointerPlayer bot = steer switch
        {
            SteerMode.Random => new RandomSteering(host.Pointer, seed, hostOptions.FixedStep),
            SteerMode.Flood => new RandomSteering(host.Pointer, seed, hostOptions.FixedStep, FloodPlannedShare),
            _ => new AutoPlayer(host.Pointer, seed, BotPace.Brisk, BotPlannerNames.Create(planner)),
        };
        var presses = new RandomPresses(host.Pointer, seed ^ 0x5eed, randomPressChance);
        var end = Run(host, bot, presses, ledger, counter, problems, maxGameSeconds, stop ?? (() => false), flood: steer == SteerMode.Flood);
        TraceEnd.Write(host.World);
        return new SoakResult(seed, host.World.FrameCount, host.World.UnscaledTime, counter.Count("spawn"), counter.Count("clear"),
            counter.BestPoints, counter.BestLevel, presses.Presses, problems)
        { Interrupted = end == GameEnd.Interrupted, CutShort = end == GameEnd.CutShort };
    }

    private enum GameEnd { Over, Interrupted, CutShort }

    /// <summary>Plays to game over, a problem, the time limit or a stop request, and says which ended it.</summary>
    private static GameEnd Run(HeadlessHost host, IPointerPlayer bot, RandomPresses presses, BlockLedger ledger, EventCounter counter,
        List<string> problems, double maxGameSeconds, Func<bool> stop, bool flood)
    {
        var world = host.World;
        var stall = new StallWatch();
        var frames = host.FramesFor(maxGameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            if (counter.Count("gameover") > 0) return GameEnd.Over;
            if (stop()) return GameEnd.Interrupted;
            try
            {
                if (flood) FloodedInventory.TopUp(world);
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
                return GameEnd.Over;
            }
            if (problems.Count >= MaxProblems) return GameEnd.Over;
            if (stall.Observe(counter.Count("spawn") + counter.Count("lock") + counter.Count("clear"), world.UnscaledTime))
            {
                problems.Add($"stalled: no spawn, lock or clear for {StallWatch.QuietSeconds:F0} seconds of play, at t={world.Time:F3}");
                return GameEnd.Over;
            }
        }
        return counter.Count("gameover") > 0 ? GameEnd.Over : GameEnd.CutShort;
    }
}
