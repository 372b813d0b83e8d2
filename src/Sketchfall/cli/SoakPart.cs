using Sketchfall.Startup;

namespace Sketchfall.Cli;

/// <summary>
/// One job of a soak run split over processes (<c>soak --part</c>, started by <see cref="SoakJobs"/>): plays its
/// share of the seeds and prints nothing but each game's result line. It stops, leaving the game under way out,
/// at a signal or when the run that started it closes the job's input (it asks so, or it has gone).
/// </summary>
public static class SoakPart
{
    public static int Run(int games, int firstSeed, TextWriter output, SoakSettings settings, StopSignals signals)
    {
        if (SoakCommand.Refusal(games, firstSeed, settings) is { } refusal)
        {
            output.WriteLine($"sketchfall: {refusal}");
            return 2;
        }
        var traces = settings.TracesFolder is { } folder ? new SoakTraceFolder(folder, output.WriteLine) : null;
        var inputClosed = WatchInput();
        var allPassed = true;
        for (var i = 0; i < games; i++)
        {
            var result = SoakCommand.PlayGame(firstSeed + i, settings, traces, () => signals.Requested || inputClosed.IsCompleted);
            if (result.Interrupted) break;
            allPassed &= result.Passed;
            output.WriteLine(SoakResultLine.Format(result));
            output.Flush();
        }
        if (signals.Requested) return signals.ExitCode;
        return allPassed ? 0 : 1;
    }

    /// <summary>Completes when standard input reaches its end; nothing is ever sent on it.</summary>
    private static Task WatchInput()
    {
        var input = Console.OpenStandardInput();
        return Task.Factory.StartNew(() =>
        {
            var buffer = new byte[256];
            while (input.Read(buffer) > 0) { }
        }, TaskCreationOptions.LongRunning);
    }
}
