using System.Diagnostics;

namespace Sketchfall.Tests.Desktop;

/// <summary>Runs the built game executable (copied beside the tests, or a copy of it) with arguments and changes to its environment.</summary>
public static class GameProcess
{
    public static readonly string BuiltGame = Path.Combine(AppContext.BaseDirectory, "sketchfall.dll");

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Runs the game to its end and collects what it printed; a game that hangs is killed.</summary>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment, string? game = null, int timeoutSeconds = 60) =>
        RunToEnd(StartInfo(game ?? BuiltGame, arguments, environment), "the game", timeoutSeconds);

    /// <summary>Runs a program whose output is redirected to its end and collects what it printed; one that hangs is killed.</summary>
    internal static Result RunToEnd(ProcessStartInfo start, string what, int timeoutSeconds = 60)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not exit within {timeoutSeconds} seconds");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    internal static ProcessStartInfo StartInfo(string game, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }
}
