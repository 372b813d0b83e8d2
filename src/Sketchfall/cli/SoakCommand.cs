using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Sketchfall.Bot;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall soak --games N --seed S [--steer bot|random]</c>: plays N seeded games headless to game over
/// (seeds S, S+1, ...), the bot (or random steering) drawing every command and random taps getting in its way, checking the board after every frame. Prints
/// one line per game that broke a rule and a summary; the exit code is 1 when any did.
/// </summary>
public static class SoakCommand
{
    public static Command Build()
    {
        var games = new Option<int>("--games") { Description = "How many games to play.", DefaultValueFactory = _ => 50 };
        var seed = new Option<int>("--seed") { Description = "Seed of the first game; each next game takes the next seed.", DefaultValueFactory = _ => 1 };
        var steer = new Option<string>("--steer") { Description = "Who draws the commands: bot, or random (random figures and commands at random frames).", DefaultValueFactory = _ => "bot" };
        var command = new Command("soak", "Let the bot play many games headless and check the board after every frame.") { games, seed, steer };
        command.SetAction(parsed =>
        {
            SteerMode mode;
            try { mode = SteerModes.Parse(parsed.GetValue(steer)); }
            catch (ArgumentException error) { Console.Out.WriteLine($"sketchfall: {error.Message}"); return 2; }
            using var signals = StopSignals.Listen();
            return Run(parsed.GetValue(games), parsed.GetValue(seed), Console.Out, mode, signals);
        });
        return command;
    }

    /// <summary>A signal ends the game under way, which is left out, and prints the summary of the games finished.</summary>
    public static int Run(int games, int firstSeed, TextWriter output, SteerMode steer = SteerMode.Bot, StopSignals? signals = null)
    {
        signals ??= StopSignals.None;
        if (games < 1)
        {
            output.WriteLine("sketchfall: --games must be at least 1.");
            return 2;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {games} games from seed {firstSeed}"));
        output.Flush();
        var clock = Stopwatch.StartNew();
        var results = new List<SoakResult>(games);
        for (var i = 0; i < games; i++)
        {
            var result = SoakGame.Play(firstSeed + i, steer: steer, stop: () => signals.Requested);
            if (result.Interrupted) break;
            results.Add(result);
            if (!result.Passed) output.WriteLine($"seed {result.Seed}: {string.Join("; ", result.Problems)}");
        }
        output.WriteLine(Summary(results, clock.Elapsed));
        signals.Report(output);
        if (signals.Requested) return signals.ExitCode;
        return results.TrueForAll(r => r.Passed) ? 0 : 1;
    }

    private static string Summary(List<SoakResult> results, TimeSpan elapsed) => string.Create(CultureInfo.InvariantCulture,
        $"{results.Count(r => r.Passed)} of {results.Count} games passed; {results.Sum(r => r.Frames)} frames, "
        + $"{results.Sum(r => r.GameSeconds) / 3600:F1} hours of play, {results.Sum(r => r.Pieces)} pieces, {results.Sum(r => r.Clears)} clears, "
        + $"{results.Sum(r => r.RandomPresses)} random presses, best score {results.Select(r => r.Score).DefaultIfEmpty().Max()}; {elapsed.TotalSeconds:F0} s");
}
