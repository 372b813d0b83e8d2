/*
 * Declares the root command's options and subcommands and turns a parsed command line into a game
 * run. Build only describes: the action it sets runs later, when Program.Main invokes the parse
 * result, and reads each value through the same Option object that was registered. That action
 * resolves the scene and steering names, gathers the rest into LaunchOptions and returns the exit
 * code of Program.CheckAndRun. The demo and replay commands reach Program through the delegates in
 * one shared GameRuns.
 */
using System.CommandLine;
using Sketchfall.Launch;

namespace Sketchfall.Startup;

/// <summary>The options and commands the game understands.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var seed = new Option<int?>("--seed") { Description = "Seed for every random choice, so a game can be replayed.", CustomParser = OptionValues.OptionalInt };
        var run = new Cli.RunOptions();
        var runs = new Cli.GameRuns(Program.CheckAndRun, Program.Refuse, Program.Watch);
        var configDir = new Option<string?>("--config-dir") { Description = "Folder for settings.json (default: the system's own place for settings)." };
        var noAds = new Option<bool>("--no-ads") { Description = "Never show the advertisement before a new game." };
        var noExamples = new Option<bool>("--no-examples") { Description = "Play without your own examples of the figures and arrows (the settings folder's examples/)." };
        var scene = new Option<string>("--scene") { Description = $"Scene to open: {SceneIndex.NameList}.", DefaultValueFactory = _ => "menu" };
        var exitOnGameOver = new Option<bool>("--exit-on-gameover") { Description = "Quit when the game is over." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player draw the figures and arrows." };
        var steer = new Option<string?>("--steer") { Description = "Who draws the commands: bot (as --autoplay) or random (random figures and commands at random frames)." };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon to this PNG file and quit (for packaging/make-icons.sh).", Hidden = true };
        var record = new Option<string?>("--record") { Description = "Record the whole run as a replay in this file (sketchfall replay FILE plays it)." };
        var multiStroke = new Option<bool>("--multi-stroke") { Description = "Turn on drawing in several strokes (stored in the settings, as the pause panel's switch does)." };

        var root = new RootCommand("Sketchfall: a falling-blocks puzzle played by drawing.")
        {
            seed, run.Language, configDir, noAds, noExamples, scene, run.Frames, run.Screenshot, run.Headless, run.Seconds, exitOnGameOver, run.Trace, record, autoplay, steer, multiStroke,
            Cli.ClassifyCommand.Build(),
            Cli.TeachCommand.Build(),
            Cli.SoakCommand.Build(),
            Cli.DemoCommand.Build(runs),
            Cli.ReplayCommand.Build(runs),
        };
        root.Options.Add(writeIcon);
        root.SetAction(parsed =>
        {
            // Comes before the other values are looked at, so writing the icon neither starts a
            // game nor refuses a bad --scene or --steer.
            if (parsed.GetValue(writeIcon) is { } icon) return Desktop.IconFile.Write(icon, Console.Error);
            int sceneIndex;
            // An unknown name is turned into a refusal here because Program.Main's refusal filter
            // does not cover ArgumentException.
            try { sceneIndex = SceneIndex.Parse(parsed.GetValue(scene) ?? "menu"); }
            catch (ArgumentException error) { return Program.Refuse(error.Message); }
            Bot.SteerMode? steering;
            try { steering = parsed.GetValue(steer) is { } name ? Bot.SteerModes.Parse(name) : null; }
            catch (ArgumentException error) { return Program.Refuse(error.Message); }
            // Flood is a name that parses, yet it sets neither Autoplay nor SteerRandom below, so
            // without this check the game would start with nobody steering.
            if (steering == Bot.SteerMode.Flood) return Program.Refuse("--steer flood refills the inventory, which only the soak does: sketchfall soak --steer flood.");
            // Stays null when no seed was given, while EffectiveSeed always holds a number: --seed
            // 7 makes both 7, no --seed leaves Seed null and takes the tick count.
            var chosenSeed = parsed.GetValue(seed);
            // The options shared through RunOptions (language, frames, headless and the like) are
            // not set in this initializer; ApplyTo gets the parse result for them.
            var options = run.ApplyTo(new LaunchOptions
            {
                Seed = chosenSeed,
                EffectiveSeed = chosenSeed ?? Environment.TickCount,
                ConfigDir = parsed.GetValue(configDir),
                NoAds = parsed.GetValue(noAds),
                NoExamples = parsed.GetValue(noExamples),
                Scene = sceneIndex,
                ExitOnGameOver = parsed.GetValue(exitOnGameOver),
                Autoplay = parsed.GetValue(autoplay) || steering == Bot.SteerMode.Bot,
                SteerRandom = steering == Bot.SteerMode.Random,
                MultiStroke = parsed.GetValue(multiStroke),
                RecordPath = parsed.GetValue(record),
            }, parsed);
            return Program.CheckAndRun(options);
        });
        return root;
    }
}
