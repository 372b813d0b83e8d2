using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// One seeded game at the fixed step, from the first frame of the game scene to game over: the bot (or random
/// steering) plays by drawing, random taps get in its way, and after every frame the board and the block count are checked.
/// An exception, a broken rule or a stall (see <see cref="StallWatch"/>) ends the run with the problem noted;
/// a long game that keeps moving is no fault.
/// </summary>
public static class SoakGame
{
    private const int MaxProblems = 5;

    /// <summary>Plays one game; <paramref name="stop"/>, asked once a frame, ends it early as interrupted.</summary>
    public static SoakResult Play(int seed, float randomPressChance = 0.004f, SteerMode steer = SteerMode.Bot, Func<bool>? stop = null)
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
        IPointerPlayer bot = steer == SteerMode.Random ? new RandomSteering(host.Pointer, seed, hostOptions.FixedStep) : new AutoPlayer(host.Pointer, seed, BotPace.Brisk);
        var presses = new RandomPresses(host.Pointer, seed ^ 0x5eed, randomPressChance);
        var interrupted = Run(host, bot, presses, ledger, counter, problems, stop ?? (() => false));
        TraceEnd.Write(host.World);
        var spawner = host.World.FindWithTag(Tags.Pause)?.Parent?.GetComponent<Spawner>();
        return new SoakResult(seed, host.World.FrameCount, host.World.UnscaledTime, counter.Count("spawn"), counter.Count("clear"),
            spawner?.PointsCount ?? 0, presses.Presses, problems) { Interrupted = interrupted };
    }

    /// <summary>True when <paramref name="stop"/> ended the game before its end.</summary>
    private static bool Run(HeadlessHost host, IPointerPlayer bot, RandomPresses presses, BlockLedger ledger, EventCounter counter,
        List<string> problems, Func<bool> stop)
    {
        var world = host.World;
        var stall = new StallWatch();
        while (counter.Count("gameover") == 0)
        {
            if (stop()) return true;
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
                return false;
            }
            if (problems.Count >= MaxProblems) return false;
            if (stall.Observe(counter.Count("spawn") + counter.Count("lock") + counter.Count("clear"), world.UnscaledTime))
            {
                problems.Add($"stalled: no spawn, lock or clear for {StallWatch.QuietSeconds:F0} seconds of play, at t={world.Time:F3}");
                return false;
            }
        }
        return false;
    }
}
