using System.CommandLine;
using Sketchfall.Desktop;

namespace Sketchfall;

/// <summary>The command line: play in a window, or run headless, or classify drawings from files.</summary>
public static class Program
{
    /// <summary>The name the game goes by on the command line, which leads the lines it writes to standard error.</summary>
    public const string Name = "sketchfall";

    public static int Main(string[] args)
    {
        try
        {
            return CommandLine.Build().Parse(args).Invoke();
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine($"{Name}: {error.Message}");
            return 2;
        }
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
            Console.Error.WriteLine($"{Name}: {error.Message}");
            return 2;
        }
    }
}
