using System.Diagnostics;
using System.Globalization;

namespace Sketchfall.Cli;

/// <summary>
/// How far a soak run has got: games done of all, failures so far and the time left at the pace so far. On a
/// terminal one line is rewritten in place; otherwise a plain line comes every twentieth of the run.
/// </summary>
public sealed class SoakProgress(TextWriter output, int games, bool inPlace)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly int _plainEvery = Math.Max(1, games / 20);
    private int _done;
    private int _failed;
    private bool _lineShown;

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Prints a line of its own (a failed game), keeping the progress line below it.</summary>
    public void Say(string line)
    {
        Clear();
        output.WriteLine(line);
    }

    public void GameDone(bool passed)
    {
        _done++;
        if (!passed) _failed++;
        if (inPlace)
        {
            output.Write("\r" + Line() + "\u001b[K");
            output.Flush();
            _lineShown = true;
        }
        else if (_done % _plainEvery == 0 && _done < games) output.WriteLine(Line());
    }

    /// <summary>Takes the progress line away before the summary.</summary>
    public void Finish() => Clear();

    private void Clear()
    {
        if (!_lineShown) return;
        output.Write("\r\u001b[K");
        _lineShown = false;
    }

    private string Line()
    {
        var left = TimeSpan.FromSeconds(_clock.Elapsed.TotalSeconds / _done * (games - _done));
        return string.Create(CultureInfo.InvariantCulture, $"{_done} of {games} games, {_failed} failed, about {Clock(left)} left");
    }

    private static string Clock(TimeSpan span) =>
        span.TotalHours >= 1 ? $"{(int)span.TotalHours}h{span.Minutes:D2}m" : $"{span.Minutes}m{span.Seconds:D2}s";
}
