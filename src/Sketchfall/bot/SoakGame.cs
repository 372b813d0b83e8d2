using Sketchfall.Engine;
using Sketchfall.Playfield;

namespace Sketchfall.Bot;

/// <summary>
/// One seeded game at the fixed step, from the first frame of the game scene to game over: the bot plays by
/// drawing, random taps get in its way, and after every frame the board and the block count are checked.
/// An exception or a broken rule ends the run with the problem noted. The bot can play for hours, so a game
/// still going at the time limit is cut short; it passes only if pieces were still coming in by then.
/// </summary>
public static class SoakGame
{
    /// <summary>Play time after which a game that is still going is cut short.</summary>
    public const double DefaultGameSeconds = 10 * 60;

    /// <summary>A game cut short must have brought in a piece within this much play before the cut, or it stalled.</summary>
    public const double MostSecondsWithoutAPiece = 60;
    private const int MaxProblems = 5;

    public static SoakResult Play(int seed, float randomPressChance = 0.004f, string planner = BotPlannerNames.Lookahead,
        double maxGameSeconds = DefaultGameSeconds)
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
        var cutShort = Run(host, bot, presses, ledger, counter, problems, maxGameSeconds);
        return new SoakResult(seed, host.World.FrameCount, host.World.UnscaledTime, counter.Count("spawn"), counter.Count("clear"),
            counter.BestPoints, counter.BestLevel, presses.Presses, problems) { CutShort = cutShort };
    }

    /// <summary>Plays to game over or to the time limit; true when the limit cut the game short.</summary>
    private static bool Run(HeadlessHost host, AutoPlayer bot, RandomPresses presses, BlockLedger ledger, EventCounter counter,
        List<string> problems, double maxGameSeconds)
    {
        var world = host.World;
        var frames = host.FramesFor(maxGameSeconds);
        var (pieces, lastPieceAt) = (0, 0.0);
        for (var frame = 0; frame < frames; frame++)
        {
            if (counter.Count("gameover") > 0) return false;
            if (counter.Count("spawn") != pieces) (pieces, lastPieceAt) = (counter.Count("spawn"), world.UnscaledTime);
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
        }
        if (world.UnscaledTime - lastPieceAt > MostSecondsWithoutAPiece)
            problems.Add($"no piece came in during the last {world.UnscaledTime - lastPieceAt:F0} seconds of play before the time limit");
        return true;
    }
}
