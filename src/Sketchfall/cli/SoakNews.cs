using Sketchfall.Bot;

namespace Sketchfall.Cli;

/// <summary>What a soak job tells the run: a game's result, a line to print, or its own failure.</summary>
public sealed record SoakNews(SoakResult? Result, string? Line, bool JobFailed)
{
    public static SoakNews Played(SoakResult result) => new(result, null, false);

    public static SoakNews Said(string line) => new(null, line, false);

    public static SoakNews Failed(string line) => new(null, line, true);
}
