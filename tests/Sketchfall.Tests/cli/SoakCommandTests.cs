/*
 * Checks the soak command at two levels. SoakCommand.Run is called in process with a StringWriter
 * for settings and progress, while GameProcess.Run starts the executable where argument parsing,
 * the exit code and the two output streams matter. Refusals are held to exit code 2 and a single
 * line, so progress or a stack trace beside the message fails the test. Runs that write files use
 * fresh temporary paths and remove them in a finally block. The test of split jobs plays the same
 * seeds twice through SoakInto and compares what the two runs left behind.
 */
using System.Text.RegularExpressions;
using Sketchfall.Bot;
using Sketchfall.Cli;
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Cli;

/// <summary>
/// The soak's command line: bad settings are refused in one line, progress shows in place on a terminal and as plain
/// lines otherwise, and a run split over jobs comes to what one process makes of the same seeds.
/// </summary>
public sealed class SoakCommandTests
{
    /// <summary>
    /// Taken from the machine, as the limit in the refusal is: with 8 cores the message names 16
    /// and the bad row asks for 17.
    /// </summary>
    private static readonly int MostJobs = 2 * Environment.ProcessorCount;

    /// <summary>
    /// Each row holds a first seed, settings and the message without its "sketchfall: " prefix. The
    /// test plays 3 games, so the last seed is the first plus 2: from 2147483646 that would be
    /// 2147483648, one past int.MaxValue. The last two messages name that count, so they change
    /// with it.
    /// </summary>
    public static TheoryData<int, SoakSettings, string> BadSettings() => new()
    {
        { 1, new SoakSettings(Planner: "clever"), "there is no bot 'clever'; choose lookahead or simple." },
        { 1, new SoakSettings(Minutes: 0), "--minutes must be above 0." },
        { 1, new SoakSettings(Jobs: 0), "--jobs must be at least 1." },
        { 1, new SoakSettings(Jobs: -4), "--jobs must be at least 1." },
        { 1, new SoakSettings(Jobs: MostJobs + 1), $"--jobs must be at most {MostJobs}, twice the {Environment.ProcessorCount} cores; more only fight over them." },
        { int.MaxValue - 1, new SoakSettings(), "--games 3 from --seed 2147483646 would run past the last seed, 2147483647." },
        { int.MaxValue, new SoakSettings(), "--games 3 from --seed 2147483647 would run past the last seed, 2147483647." },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettingsAreRefusedInOneLineAndNothingIsPlayed(int firstSeed, SoakSettings settings, string message)
    {
        var output = new StringWriter();

        // The count of 3 is repeated as "--games 3" in the seed messages of BadSettings; change
        // both together.
        var code = SoakCommand.Run(games: 3, firstSeed, output, settings);

        Assert.Equal(2, code);
        // The whole text is compared, not just searched, so a progress line or a summary after the
        // refusal would fail here.
        Assert.Equal($"sketchfall: {message}{Environment.NewLine}", output.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgressCountsTheGamesAndTheSummaryHowTheyWent(bool inPlace)
    {
        var output = new StringWriter();
        var results = Path.Combine(Path.GetTempPath(), $"soak-{Guid.NewGuid():N}.csv");
        try
        {
            // Minutes is named but stands in its own position, so results still binds to the third
            // parameter. Two games from seed 5 play seeds 5 and 6.
            var code = SoakCommand.Run(games: 2, firstSeed: 5, output, new SoakSettings(BotPlannerNames.Simple, Minutes: 0.25, results), inPlace);

            var text = output.ToString();
            Assert.Equal(0, code);
            Assert.Contains("1 of 2 games, 0 failed, about", text);
            // A carriage return takes the cursor back to redraw the same line, so it must appear
            // in place and be absent from plain output.
            Assert.Equal(inPlace, text.Contains('\r'));
            Assert.Contains("2 of 2 games passed", text);
            Assert.Contains("games with a clear", text);
            var lines = File.ReadAllLines(results);
            // The first column alone is compared: the heading, then one row per seed in rising
            // order. An extra or missing row fails too.
            Assert.Equal(["seed", "5", "6"], lines.Select(l => l.Split(',')[0]));
        }
        finally
        {
            // File.Delete accepts a file that is not there, so a run that failed before writing
            // its results still reports its own failure.
            File.Delete(results);
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    public void ExecutableRefusesAJobCountBelowOneInOneLine(string jobs)
    {
        // BadSettings covers the same refusal in process; here the value also passes through the
        // command line, where "-3" must be read as the option's value and not as another option.
        var run = GameProcess.Run(["soak", "--games", "4", "--jobs", jobs], new Dictionary<string, string?>());

        Assert.Equal(2, run.ExitCode);
        // The soak puts its refusal on standard output, so the error stream is checked to be
        // empty.
        Assert.Equal($"sketchfall: --jobs must be at least 1.{Environment.NewLine}", run.Output);
        Assert.Equal("", run.Errors);
    }

    /// <summary>
    /// Names the kind of path and not the path itself, because attribute arguments must be
    /// constants and the temporary folder exists only once the test runs.
    /// </summary>
    public enum BadPath { AFile, AFolder, MissingFolder, KernelFolder }

    /// <summary>A place for the traces or the results that cannot take them is one line before any game, not a stack trace after one.</summary>
    [Theory]
    [InlineData("--traces", BadPath.AFile, "cannot keep the traces in {0}: ")]
    [InlineData("--traces", BadPath.KernelFolder, "cannot keep the traces in {0}: ")]
    [InlineData("--results", BadPath.AFolder, "cannot write the results to {0}: ")]
    [InlineData("--results", BadPath.MissingFolder, "cannot write the results to {0}: ")]
    [InlineData("--results", BadPath.KernelFolder, "cannot write the results to {0}: ")]
    public void APlaceThatCannotTakeTheOutputIsOneLineBeforeAnyGame(string option, BadPath kind, string start)
    {
        var folder = Directory.CreateTempSubdirectory("soak-paths-").FullName;
        try
        {
            // Traces need a folder, so an existing file stands in their way; results need a file,
            // so a folder or a missing parent does. The last arm takes KernelFolder, a path under
            // /proc where ordinary files cannot be created. A new kind needs its own arm or it
            // lands there too.
            var path = kind switch
            {
                BadPath.AFile => AFileAt(Path.Combine(folder, "a-file")),
                BadPath.AFolder => folder,
                BadPath.MissingFolder => Path.Combine(folder, "missing", "results.csv"),
                _ => "/proc/sketchfall-soak",
            };

            var run = GameProcess.Run(["soak", "--games", "2", "--seed", "1", "--minutes", "0.25", option, path], new Dictionary<string, string?>());

            Assert.Equal(2, run.ExitCode);
            // Empty pieces are dropped before counting, so the newline that ends the message does
            // not count as a second line.
            var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Only the start is compared, with the path put in for {0}; what follows the colon is
            // the reason and is left open.
            Assert.StartsWith("sketchfall: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, start, path), line);
            Assert.Equal("", run.Errors);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Seven seeds over three jobs (shares of 3, 2 and 2) against one process: the same CSV, traces and summary.</summary>
    [Fact]
    public void JobsSplitTheSeedsAndTheRunMergesThemAsOneProcessWouldHave()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"soak-jobs-{Guid.NewGuid():N}");
        try
        {
            // Each run gets its own subfolder, so neither can overwrite or pick up the other's
            // files.
            var alone = SoakInto(Path.Combine(folder, "alone"), "1");
            var split = SoakInto(Path.Combine(folder, "split"), "3");

            Assert.Equal((0, ""), (split.Run.ExitCode, split.Run.Errors));
            // The split run was just held to 0, so this holds the single process to 0 as well.
            Assert.Equal(alone.Run.ExitCode, split.Run.ExitCode);
            Assert.Equal(File.ReadAllText(alone.Csv), File.ReadAllText(split.Csv));
            // Equal files could both be wrong, so the rows are also checked against seeds 20 to
            // 26. They must be in seed order, whichever job finishes first.
            Assert.Equal(["seed", "20", "21", "22", "23", "24", "25", "26"], File.ReadAllLines(split.Csv).Select(l => l.Split(',')[0]));
            Assert.Equal(TraceFiles(alone.Traces), TraceFiles(split.Traces));
            Assert.Equal(SummaryWithoutTime(alone.Run.Output), SummaryWithoutTime(split.Run.Output));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string AFileAt(string path)
    {
        File.WriteAllText(path, "a file, not a folder");
        return path;
    }

    private static (GameProcess.Result Run, string Csv, string Traces) SoakInto(string folder, string jobs)
    {
        var csv = Path.Combine(folder, "results.csv");
        var traces = Path.Combine(folder, "traces");
        // Made before the run because a results file in a missing folder is refused, and because
        // the caller's cleanup needs the folder to exist. The traces folder is left for the run to
        // make.
        Directory.CreateDirectory(folder);
        var run = GameProcess.Run(["soak", "--games", "7", "--seed", "20", "--bot", "simple", "--minutes", "0.25", "--jobs", jobs, "--results", csv, "--traces", traces],
            new Dictionary<string, string?>());
        return (run, csv, traces);
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so names are sorted ordinally. The tuples compare by
    /// value, which makes a differing name, text or number of files fail the test.
    /// </summary>
    private static List<(string Name, string Text)> TraceFiles(string folder) =>
        Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllText(f))).ToList();

    /// <summary>The summary and standing lines, the run's own duration left out.</summary>
    private static string[] SummaryWithoutTime(string output) =>
        output.Split('\n').SkipWhile(l => !l.Contains(" games passed; ", StringComparison.Ordinal)).Select(l => Regex.Replace(l, @"; \d+ s$", "")).ToArray();
}
