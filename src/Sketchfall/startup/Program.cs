using Sketchfall.Bot;
using Sketchfall.Cli;
using Sketchfall.Desktop;
using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Startup;

/// <summary>The command line: play in a window, or run headless, or classify drawings from files.</summary>
public static class Program
{
    /// <summary>The name the game goes by on the command line, which leads the lines it writes to standard error.</summary>
    public const string Name = ProgramName.Value;

    public static int Main(string[] args)
    {
        BundledLibraries.Register();
        RuntimeLeftovers.Remove();
        MessageRoute.Route();
        Console.SetOut(GoneTerminalWriter.Around(Console.Out));
        Console.SetError(GoneTerminalWriter.Around(Console.Error));
        try
        {
            var parsed = CommandLine.Build().Parse(args);
            if (parsed.Errors.Count > 0) return Refuse(parsed.Errors[0].Message);
            // Errors the game does not expect reach the runtime as they are, with their stack, instead of exit code 1.
            return parsed.Invoke(new System.CommandLine.InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception error) when (IsRefusal(error))
        {
            return Refuse(error.Message);
        }
        catch (Exception error) when (NativeLibraryFailure.Of(error) is { } missing)
        {
            return Refuse(missing);
        }
    }

    /// <summary>Refuses options that make no sense with one line and exit code 2; else runs the game.</summary>
    public static int CheckAndRun(LaunchOptions options) =>
        OptionChecks.Problem(options) is { } problem ? Refuse(problem) : Run(options);

    /// <summary>Runs the game as the options ask: a window, or the headless host at its fixed step.</summary>
    public static int Run(LaunchOptions options)
    {
        try
        {
            using var signals = StopSignals.Listen();
            return options.Headless ? HeadlessRunner.Run(options, Console.Error, signals) : DesktopHost.Run(options, signals, WindowBot(options));
        }
        catch (Exception error) when (IsRefusal(error))
        {
            return Refuse(error.Message);
        }
    }

    /// <summary>Plays a replay: headless to its end as fast as it goes, or in the window to watch.</summary>
    public static int Watch(Replay.ReplayFile replay, string shownName, LaunchOptions options, int speed)
    {
        try
        {
            using var signals = StopSignals.Listen();
            return options.Headless
                ? ReplayRunner.Run(replay, shownName, options, Console.Error, signals)
                : DesktopHost.Watch(replay, shownName, options, signals, speed);
        }
        catch (Exception error) when (IsRefusal(error))
        {
            return Refuse(error.Message);
        }
    }

    /// <summary>What the game cannot start without, said in one sentence: an option's or a file's fault, or an unusable model.</summary>
    private static bool IsRefusal(Exception error) => error is StartupException or Gesture.Inference.ClassifierLoadException;

    /// <summary>Says in one line, under the game's name, why it does not start; the exit code for that is 2.</summary>
    public static int Refuse(string reason)
    {
        Console.Error.WriteLine($"{Name}: {reason}");
        MessageRoute.ShowRefusal(reason);
        return 2;
    }

    /// <summary>The player for the window: a watchable bot, or random steering at the drawing's frame rate.</summary>
    private static IPointerPlayer? WindowBot(LaunchOptions options) =>
        StandInPlayer.For(options, new ScriptedPointer(), BotPace.Watchable, 1.0 / Gesture.ModModel.FrameRate);
}
