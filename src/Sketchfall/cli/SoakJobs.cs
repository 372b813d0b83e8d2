using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Sketchfall.Bot;
using Sketchfall.Startup;

namespace Sketchfall.Cli;

/// <summary>
/// A soak run split over child processes of this program: each job plays a run of consecutive seeds
/// (<c>soak --part</c>) and prints each game's result as it ends, which goes to the progress line at once; the CSV
/// is written in seed order once all jobs have ended. A signal here closes the jobs' input, which stops them after
/// their game under way; a job that ends any other way than by finishing its seeds is reported on a line of its own.
/// </summary>
public static class SoakJobs
{
    /// <summary>The games finished, in seed order, and whether every job ended as it should.</summary>
    public static (List<SoakResult> Played, bool JobsWhole) Play(int games, int firstSeed, SoakSettings settings, StopSignals signals, SoakProgress progress,
        SoakResultsFile? csv)
    {
        using var lines = new BlockingCollection<(SoakJob Job, string? Line)>();
        var jobs = Shares(games, settings.Jobs).Select(share => Start(firstSeed + share.Offset, share.Games, settings, lines)).ToList();
        var (played, stopping) = Collect(jobs, lines, signals, progress);
        // A Ctrl+C on a terminal reaches the jobs too, and they may have ended on it before this loop saw it.
        var stopped = stopping || signals.Requested;
        var whole = jobs.Aggregate(true, (all, job) => EndedWhole(job, stopped, progress) && all);
        played.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        foreach (var result in played) csv?.WriteLine(SoakCommand.CsvLine(result));
        return (played, whole);
    }

    /// <summary>Reads the jobs' lines until every job's output has ended; true beside the results when this run asked the jobs to stop.</summary>
    private static (List<SoakResult> Played, bool Stopping) Collect(List<SoakJob> jobs, BlockingCollection<(SoakJob Job, string? Line)> lines, StopSignals signals,
        SoakProgress progress)
    {
        var played = new List<SoakResult>();
        var open = jobs.Count;
        var stopping = false;
        while (open > 0)
        {
            if (!stopping && signals.Requested)
            {
                stopping = true;
                foreach (var job in jobs) job.Process.StandardInput.Close();
            }
            if (!lines.TryTake(out var next, TimeSpan.FromMilliseconds(100))) continue;
            if (next.Line is null) open--;
            else if (SoakResultLine.TryParse(next.Line, out var result))
            {
                next.Job.Reported++;
                played.Add(result);
                SoakCommand.Tell(progress, result);
            }
            else progress.Say(next.Line);
        }
        return (played, stopping);
    }

    /// <summary>Consecutive shares of the games, as even as they come, no more of them than games.</summary>
    public static IEnumerable<(int Offset, int Games)> Shares(int games, int jobs)
    {
        jobs = Math.Min(jobs, games);
        var offset = 0;
        for (var i = 0; i < jobs; i++)
        {
            var share = games / jobs + (i < games % jobs ? 1 : 0);
            yield return (offset, share);
            offset += share;
        }
    }

    private static SoakJob Start(int firstSeed, int games, SoakSettings settings, BlockingCollection<(SoakJob, string?)> lines)
    {
        var start = ThisProgram();
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        foreach (var argument in PartArguments(firstSeed, games, settings)) start.ArgumentList.Add(argument);
        var job = new SoakJob(firstSeed, games, new Process { StartInfo = start });
        job.Process.OutputDataReceived += (_, line) => lines.Add((job, line.Data));
        job.Process.Start();
        job.Process.BeginOutputReadLine();
        return job;
    }

    private static IEnumerable<string> PartArguments(int firstSeed, int games, SoakSettings settings)
    {
        string[] arguments = ["soak", "--part", "--games", Text(games), "--seed", Text(firstSeed), "--steer", SteerModes.Name(settings.Steer),
            "--bot", settings.Planner, "--minutes", settings.Minutes.ToString("R", CultureInfo.InvariantCulture)];
        return settings.TracesFolder is { } folder ? [.. arguments, "--traces", folder] : arguments;
    }

    /// <summary>The command that started this process: the program itself, or the dotnet host with the game's assembly.</summary>
    private static ProcessStartInfo ThisProgram()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the path of this program is unknown");
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        return start;
    }

    /// <summary>True when the job played all its seeds, or stopped when asked; else says how it ended.</summary>
    private static bool EndedWhole(SoakJob job, bool stopped, SoakProgress progress)
    {
        job.Process.WaitForExit();
        var code = job.Process.ExitCode;
        job.Process.Dispose();
        if (stopped || (code is 0 or 1 && job.Reported == job.Games)) return true;
        progress.Say(string.Create(CultureInfo.InvariantCulture,
            $"sketchfall: the soak job for {job.Seeds} ended with exit code {code} after {job.Reported} of its {job.Games} games."));
        return false;
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
