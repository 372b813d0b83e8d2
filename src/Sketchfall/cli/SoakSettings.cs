using Sketchfall.Bot;

namespace Sketchfall.Cli;

/// <summary>
/// How a soak run plays: which planner, how long a game may go on, where the per-game lines go (none when null), who
/// steers, the folder that keeps each game's trace as seed-N.jsonl (none when null), and how many threads share
/// the seeds (1: all games on the calling thread).
/// </summary>
public sealed record SoakSettings(string Planner = BotPlannerNames.Lookahead, double Minutes = SoakGame.DefaultGameSeconds / 60, string? ResultsPath = null,
    SteerMode Steer = SteerMode.Bot, string? TracesFolder = null, int Jobs = 1);
