using System.CommandLine;
using Sketchfall.Demo;
using Sketchfall.Launch;

namespace Sketchfall.Cli;

/// <summary>
/// <c>sketchfall demo [NAME]</c>: opens the game on one of its parts shown on its own (<see cref="Demos"/>), in the
/// window or headless, the same every run; with no name it lists the demos. An unknown name is one line and exit 2.
/// </summary>
public static class DemoCommand
{
    public static Command Build(GameRuns runs)
    {
        var name = new Argument<string?>("name") { Description = "The demo to show; leave it out to list them.", Arity = ArgumentArity.ZeroOrOne };
        var run = new RunOptions();
        var command = new Command("demo", "Show one part of the game on its own, the same every run; with no name, list the demos.")
        {
            name, run.Frames, run.Screenshot, run.Headless, run.Seconds, run.Language, run.Trace,
        };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(name) is not { } asked)
            {
                List(Console.Out);
                return 0;
            }
            if (Demos.Find(asked) is not { } demo) return runs.Refuse($"there is no demo '{asked}'; the demos are {Demos.Names}.");
            return runs.CheckAndRun(run.ApplyTo(LaunchFor(demo), parsed));
        });
        return command;
    }

    /// <summary>How a demo runs: on its scene (a game for most), on the demos' seed, with no advertisement between it and the watcher.</summary>
    public static LaunchOptions LaunchFor(GameDemo demo) => new()
    {
        Scene = demo.Scene,
        Seed = Demos.Seed,
        EffectiveSeed = Demos.Seed,
        NoAds = true,
        Demo = demo,
    };

    /// <summary>One line per demo: its name and what it shows.</summary>
    public static void List(TextWriter output)
    {
        var width = Demos.All.Max(d => d.Name.Length);
        foreach (var demo in Demos.All) output.WriteLine($"{demo.Name.PadRight(width)}  {demo.Description}");
    }
}
