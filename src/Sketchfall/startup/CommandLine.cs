using System.CommandLine;

namespace Sketchfall.Startup;

/// <summary>The options and commands the game understands.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var seed = new Option<int?>("--seed") { Description = "Seed for every random choice, so a game can be replayed." };
        var lang = new Option<string?>("--lang") { Description = "Language code to use instead of the system's (en, ru)." };
        var configDir = new Option<string?>("--config-dir") { Description = "Folder for settings.json (default: the system's own place for settings)." };
        var noAds = new Option<bool>("--no-ads") { Description = "Never show the advertisement before a new game." };
        var scene = new Option<string>("--scene") { Description = "Scene to open: menu or game.", DefaultValueFactory = _ => "menu" };
        var frames = new Option<long?>("--frames") { Description = "Quit after this many frames." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame to this PNG file." };
        var headless = new Option<bool>("--headless") { Description = "No window: run at the fixed step as fast as the machine goes." };
        var seconds = new Option<double?>("--seconds") { Description = "Quit after this many seconds of frames at the fixed step." };
        var exitOnGameOver = new Option<bool>("--exit-on-gameover") { Description = "Quit when the game is over." };
        var trace = new Option<string?>("--trace") { Description = "Write every game event as one JSON line to this file." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player draw the figures and arrows." };
        var steer = new Option<string?>("--steer") { Description = "Who draws the commands: bot (as --autoplay) or random (random figures and commands at random frames)." };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon to this PNG file and quit (for install.sh).", Hidden = true };
        var multiStroke = new Option<bool>("--multi-stroke") { Description = "Turn on drawing in several strokes (stored in the settings, as the pause panel's switch does)." };

        var root = new RootCommand("Sketchfall: a falling-blocks puzzle played by drawing.")
        {
            seed, lang, configDir, noAds, scene, frames, screenshot, headless, seconds, exitOnGameOver, trace, autoplay, steer, multiStroke,
            Cli.ClassifyCommand.Build(),
            Cli.SoakCommand.Build(),
            Cli.DemoCommand.Build(),
        };
        root.Options.Add(writeIcon);
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(writeIcon) is { } icon) return Desktop.IconFile.Write(icon, Console.Error);
            int sceneIndex;
            try { sceneIndex = SceneIndex.Parse(parsed.GetValue(scene) ?? "menu"); }
            catch (ArgumentException error) { return Program.Refuse(error.Message); }
            Bot.SteerMode? steering;
            try { steering = parsed.GetValue(steer) is { } name ? Bot.SteerModes.Parse(name) : null; }
            catch (ArgumentException error) { return Program.Refuse(error.Message); }
            var chosenSeed = parsed.GetValue(seed);
            var options = new LaunchOptions
            {
                Seed = chosenSeed,
                EffectiveSeed = chosenSeed ?? Environment.TickCount,
                Language = parsed.GetValue(lang),
                ConfigDir = parsed.GetValue(configDir),
                NoAds = parsed.GetValue(noAds),
                Scene = sceneIndex,
                Frames = parsed.GetValue(frames),
                Screenshot = parsed.GetValue(screenshot),
                Headless = parsed.GetValue(headless),
                Seconds = parsed.GetValue(seconds),
                ExitOnGameOver = parsed.GetValue(exitOnGameOver),
                TracePath = parsed.GetValue(trace),
                Autoplay = parsed.GetValue(autoplay) || steering == Bot.SteerMode.Bot,
                SteerRandom = steering == Bot.SteerMode.Random,
                MultiStroke = parsed.GetValue(multiStroke),
            };
            return Program.CheckAndRun(options);
        });
        return root;
    }
}
