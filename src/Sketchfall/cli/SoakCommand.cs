using System.CommandLine;
using System.Globalization;
using Sketchfall.Bot;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall soak --games N --seed S [--steer bot|random|flood] [--jobs J]</c>: plays N seeded games headless to game over
/// (seeds S, S+1, ...), the bot (or random steering) drawing every command and random taps getting in its way, checking the board after every frame. Prints
/// one line per game that broke a rule and a summary; the exit code is 1 when any did. With J above 1 the seeds are
/// split over J threads, each game in a world of its own.
/// </summary>
public static class SoakCommand
{
    public static Command Build()
    {
        var games = new Option<int>("--games") { Description = "How many games to play.", DefaultValueFactory = _ => 50, CustomParser = OptionValues.Int };
        var seed = new Option<int>("--seed") { Description = "Seed of the first game; each next game takes the next seed.", DefaultValueFactory = _ => 1, CustomParser = OptionValues.Int };
        var steer = new Option<string>("--steer") { Description = "Who draws the commands: bot, random (random figures and commands at random frames), or flood (random, with an inventory that refills).", DefaultValueFactory = _ => "bot" };
        var bot = new Option<string>("--bot") { Description = "Which planner plays: lookahead or simple (the first one, for comparison).", DefaultValueFactory = _ => BotPlannerNames.Lookahead };
        var results = new Option<string?>("--results") { Description = "Write one CSV line per game to this file." };
        var minutes = new Option<double>("--minutes") { Description = "Minutes of play after which a game still going is cut short.", DefaultValueFactory = _ => SoakGame.DefaultGameSeconds / 60, CustomParser = OptionValues.Real };
        var traces = new Option<string?>("--traces") { Description = "Keep each game's trace in this folder as seed-N.jsonl." };
        var jobs = new Option<int>("--jobs") { Description = "How many threads share the seeds, each playing one game at a time.", DefaultValueFactory = _ => 1, CustomParser = OptionValues.Int };
        var command = new Command("soak", "Let the bot play many games headless and check the board after every frame.") { games, seed, steer, bot, results, minutes, traces, jobs };
        command.SetAction(parsed =>
        {
            SteerMode mode;
            try { mode = SteerModes.Parse(parsed.GetValue(steer)); }
            catch (ArgumentException error) { Console.Out.WriteLine($"sketchfall: {error.Message}"); return 2; }
            using var signals = StopSignals.Listen();
            var settings = new SoakSettings(parsed.GetValue(bot) ?? BotPlannerNames.Lookahead, parsed.GetValue(minutes), parsed.GetValue(results), mode, parsed.GetValue(traces),
                parsed.GetValue(jobs));
            return Run(parsed.GetValue(games), parsed.GetValue(seed), Console.Out, settings, inPlace: !Console.IsOutputRedirected, signals);
        });
        return command;
    }

    /// <summary>A signal ends the game under way, which is left out, and prints the summary of the games finished.</summary>
    public static int Run(int games, int firstSeed, TextWriter output, SoakSettings? settings = null, bool inPlace = false, StopSignals? signals = null)
    {
        settings ??= new SoakSettings();
        signals ??= StopSignals.None;
        if ((Refusal(games, firstSeed, settings) ?? PathProblem(settings)) is { } refusal)
        {
            output.WriteLine($"sketchfall: {refusal}");
            return 2;
        }
        var progress = new SoakProgress(output, games, inPlace);
        SoakResultsFile? csv;
        try { csv = settings.ResultsPath is null ? null : SoakResultsFile.Open(settings.ResultsPath, signals, progress.Say); }
        catch (StartupException error)
        {
            output.WriteLine($"sketchfall: {error.Message}");
            return 2;
        }
        using var results = csv;
        if (signals.Requested) return signals.ExitCode; // it waited on a pipe that nobody read
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {games} games from seed {firstSeed}"));
        output.Flush();
        csv?.WriteLine("seed,passed,cut_short,pieces,clears,score,level,frames");
        var (played, jobsWhole) = settings.Jobs == 1
            ? (PlayHere(games, firstSeed, settings, signals, progress, csv), true)
            : SoakJobs.Play(games, firstSeed, settings, signals, progress, csv);
        progress.Finish();
        output.WriteLine(Summary(played, progress.Elapsed));
        if (played.Count > 0) output.WriteLine(Standing(played, settings.Minutes));
        signals.Report(output);
        if (signals.Requested) return signals.ExitCode;
        return jobsWhole && played.TrueForAll(r => r.Passed) ? 0 : 1;
    }

    /// <summary>More threads than this only fight over the cores, each game taking its share of memory.</summary>
    internal static int MostJobs => 2 * Environment.ProcessorCount;

    /// <summary>Why a run with these settings cannot start, or null when it can.</summary>
    internal static string? Refusal(int games, int firstSeed, SoakSettings settings)
    {
        if (games < 1) return "--games must be at least 1.";
        if ((long)firstSeed + games - 1 > int.MaxValue)
            return string.Create(CultureInfo.InvariantCulture, $"--games {games} from --seed {firstSeed} would run past the last seed, {int.MaxValue}.");
        if (!BotPlannerNames.All.Contains(settings.Planner)) return BotPlannerNames.Unknown(settings.Planner);
        if (!(settings.Minutes > 0)) return "--minutes must be above 0.";
        if (settings.Jobs < 1) return "--jobs must be at least 1.";
        if (settings.Jobs > MostJobs)
            return string.Create(CultureInfo.InvariantCulture, $"--jobs must be at most {MostJobs}, twice the {Environment.ProcessorCount} cores; more only fight over them.");
        return null;
    }

    private static string? PathProblem(SoakSettings settings) => settings.TracesFolder is { } folder ? SoakTraceFolder.Problem(folder) : null;

    /// <summary>Plays the seeds one after another on this thread, each game's line going to the CSV as it ends.</summary>
    private static List<SoakResult> PlayHere(int games, int firstSeed, SoakSettings settings, StopSignals signals, SoakProgress progress, SoakResultsFile? csv)
    {
        var played = new List<SoakResult>(); // grown game by game: the count may be as large as an int goes
        var traces = settings.TracesFolder is { } folder ? new SoakTraceFolder(folder, progress.Say) : null;
        for (var i = 0; i < games; i++)
        {
            var result = PlayGame(firstSeed + i, settings, traces, () => signals.Requested);
            if (result.Interrupted) break;
            played.Add(result);
            csv?.WriteLine(CsvLine(result));
            Tell(progress, result);
        }
        return played;
    }

    /// <summary>One game of the run, its trace kept in the traces folder when there is one.</summary>
    internal static SoakResult PlayGame(int seed, SoakSettings settings, SoakTraceFolder? traces, Func<bool> stop)
    {
        using var trace = traces?.Open(seed);
        return SoakGame.Play(seed, steer: settings.Steer, planner: settings.Planner, maxGameSeconds: settings.Minutes * 60, stop: stop, traceCopy: trace);
    }

    /// <summary>A finished game on the progress line, and its broken rules on a line of their own.</summary>
    internal static void Tell(SoakProgress progress, SoakResult result)
    {
        if (!result.Passed) progress.Say($"seed {result.Seed}: {string.Join("; ", result.Problems)}");
        progress.GameDone(result.Passed);
    }

    internal static string CsvLine(SoakResult result) => string.Create(CultureInfo.InvariantCulture,
        $"{result.Seed},{(result.Passed ? 1 : 0)},{(result.CutShort ? 1 : 0)},{result.Pieces},{result.Clears},{result.Score},{result.Level},{result.Frames}");

    private static string Summary(List<SoakResult> results, TimeSpan elapsed) => string.Create(CultureInfo.InvariantCulture,
        $"{results.Count(r => r.Passed)} of {results.Count} games passed; {results.Sum(r => r.Frames)} frames, "
        + $"{results.Sum(r => r.GameSeconds) / 3600:F1} hours of play, {results.Sum(r => r.Pieces)} pieces, {results.Sum(r => r.Clears)} clears, "
        + $"{results.Sum(r => r.RandomPresses)} random presses; {elapsed.TotalSeconds:F0} s");

    /// <summary>How well the bot played: the games that cleared a row, the median and best score and level.</summary>
    private static string Standing(List<SoakResult> results, double minutes) => string.Create(CultureInfo.InvariantCulture,
        $"{results.Count(r => r.CutShort)} games still going at {minutes:0.#} minutes of play were cut short; games with a clear {100.0 * results.Count(r => r.Clears > 0) / results.Count:F1}%; "
        + $"score median {Median(results.Select(r => r.Score))}, best {results.Max(r => r.Score)}; "
        + $"level median {Median(results.Select(r => r.Level))}, best {results.Max(r => r.Level)}");

    private static double Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
