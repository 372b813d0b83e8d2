using System.Collections.Concurrent;
using System.Globalization;
using Sketchfall.Bot;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// A soak run split over threads: each job plays a run of consecutive seeds, one game at a time, every game in a
/// world of its own; each result goes to the progress line as it comes, and the CSV is written in seed order once
/// all jobs have ended. A signal stops each job after its game under way; a job that fails in itself (not a game
/// that breaks a rule, which is a result) is reported on a line of its own.
/// </summary>
public static class SoakJobs
{
    /// <summary>The games finished, in seed order, and whether every job ended as it should.</summary>
    public static (List<SoakResult> Played, bool JobsWhole) Play(int games, int firstSeed, SoakSettings settings, StopSignals signals, SoakProgress progress,
        SoakResultsFile? csv)
    {
        using var news = new BlockingCollection<SoakNews>();
        var traces = settings.TracesFolder is { } folder ? new SoakTraceFolder(folder, line => news.Add(SoakNews.Said(line))) : null;
        var jobs = Shares(games, settings.Jobs)
            .Select(share => Task.Factory.StartNew(() => PlayShare(firstSeed + share.Offset, share.Games, settings, traces, signals, news), TaskCreationOptions.LongRunning))
            .ToList();
        _ = Task.WhenAll(jobs).ContinueWith(_ => news.CompleteAdding(), TaskScheduler.Default);
        var played = new List<SoakResult>();
        var whole = true;
        foreach (var item in news.GetConsumingEnumerable())
        {
            if (item.Result is { } result)
            {
                played.Add(result);
                SoakCommand.Tell(progress, result);
            }
            else progress.Say(item.Line!);
            whole &= !item.JobFailed;
        }
        played.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        foreach (var result in played) csv?.WriteLine(SoakCommand.CsvLine(result));
        return (played, whole);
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

    private static void PlayShare(int firstSeed, int games, SoakSettings settings, SoakTraceFolder? traces, StopSignals signals, BlockingCollection<SoakNews> news)
    {
        var played = 0;
        try
        {
            for (; played < games; played++)
            {
                var result = SoakCommand.PlayGame(firstSeed + played, settings, traces, () => signals.Requested);
                if (result.Interrupted) return;
                news.Add(SoakNews.Played(result));
            }
        }
        catch (Exception error)
        {
            // The job's own fault, outside any game's checks: said on its line, and the run does not pass.
            news.Add(SoakNews.Failed(string.Create(CultureInfo.InvariantCulture,
                $"sketchfall: the soak job for seeds {firstSeed} to {firstSeed + games - 1} failed after {played} of its {games} games: {error}")));
        }
    }
}
