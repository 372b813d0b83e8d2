using System.CommandLine;
using Sketchfall.Launch;
using Sketchfall.Replay;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall replay FILE</c>: plays a recorded game again, in the window (at 1x, 2x or 4x, paused, then back
/// to the menu) or headless as fast as it goes (<c>--headless --trace T</c> writes its trace). A file that is no
/// playable replay is one line and exit 2.
/// </summary>
public static class ReplayCommand
{
    private static readonly int[] Speeds = [1, 2, 4];

    public static Command Build(GameRuns runs)
    {
        var file = new Argument<string>("file") { Description = "The replay to play (a .sfreplay file, or one written with --record)." };
        var run = new RunOptions();
        var configDir = new Option<string?>("--config-dir") { Description = "Folder of the settings the menu after the replay uses." };
        var speed = new Option<int>("--speed") { Description = "Speed to start at in the window: 1, 2 or 4.", DefaultValueFactory = _ => 1 };
        var command = new Command("replay", "Watch a recorded game again, or replay it headless to write its trace.")
        {
            file, run.Headless, run.Trace, run.Frames, run.Screenshot, speed, configDir, run.Language,
        };
        command.SetAction(parsed =>
        {
            var path = parsed.GetValue(file) ?? "";
            var options = run.ApplyTo(new LaunchOptions { Scene = SceneIndex.Menu, ConfigDir = parsed.GetValue(configDir) }, parsed);
            if (!Speeds.Contains(parsed.GetValue(speed))) return runs.Refuse($"--speed must be 1, 2 or 4; it was {parsed.GetValue(speed)}.");
            if (OptionChecks.Problem(options) is { } problem) return runs.Refuse(problem);
            ReplayFile replay;
            try { replay = ReplayFile.Read(path); }
            catch (ReplayFileException error) { return runs.Refuse($"cannot play {ShownFileName.Of(path)}: {error.Message}."); }
            return runs.Watch(replay, ShownFileName.Of(path), options, parsed.GetValue(speed));
        });
        return command;
    }
}
