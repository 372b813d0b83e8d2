using Sketchfall.Launch;
using Sketchfall.Replay;

namespace Sketchfall.Cli;

/// <summary>
/// How a command hands its run to the start-up code, which sits above the commands and knows the window and the
/// headless runners: check the options and run the game, refuse with one line (exit 2), or play a replay.
/// </summary>
public sealed record GameRuns(
    Func<LaunchOptions, int> CheckAndRun,
    Func<string, int> Refuse,
    Func<ReplayFile, string, LaunchOptions, int, int> Watch);
