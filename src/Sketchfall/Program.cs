using System.CommandLine;
using Sketchfall.Desktop;

namespace Sketchfall;

/// <summary>The command line: play in a window, or run headless, or classify drawings from files.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return CommandLine.Build().Parse(args).Invoke();
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine($"sketchfall: {error.Message}");
            return 2;
        }
    }

    /// <summary>Refuses options that make no sense with one line and exit code 2; else runs the game.</summary>
    public static int CheckAndRun(LaunchOptions options)
    {
        if (OptionChecks.Problem(options) is not { } problem) return Run(options);
        Console.Error.WriteLine($"sketchfall: {problem}");
        return 2;
    }

    /// <summary>Runs the game as the options ask: a window, or the headless host at its fixed step.</summary>
    public static int Run(LaunchOptions options)
    {
        try
        {
            using var signals = StopSignals.Listen();
            return options.Headless ? HeadlessRunner.Run(options, Console.Out, Console.Error, signals) : DesktopHost.Run(options, signals);
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine($"sketchfall: {error.Message}");
            return 2;
        }
    }
}
