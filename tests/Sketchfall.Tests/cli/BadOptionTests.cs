/*
 * Starts the game's executable once per case and reads back its exit code, standard output and
 * standard error. Cases pairs each bad command line with the full message it must give, and
 * OneLineAndExitTwo runs them. The second test is the counterpart: language codes that must be
 * accepted and lead to a clean run.
 */
using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Cli;

/// <summary>Options that do not parse, or parse but make no sense, stop the real executable with one line and exit 2, before any window or run.</summary>
public sealed class BadOptionTests
{
    public static TheoryData<string[], string> Cases() => new()
    {
        { ["--screenshot", ""], "sketchfall: --screenshot needs a file name; it was empty." },
        { ["--frames", "-5"], "sketchfall: --frames must be 1 or more; it was -5." },
        { ["--frames", "0"], "sketchfall: --frames must be 1 or more; it was 0." },
        { ["--headless", "--seconds", "-1"], "sketchfall: --seconds must be a number above 0; it was -1." },
        { ["--headless", "--seconds", "NaN"], "sketchfall: --seconds must be a number above 0; it was NaN." },
        { ["--headless", "--lang", "xx"], "sketchfall: --lang xx: the game speaks en, ru, de, fr, es, uk." },
        { ["--headless", "--lang", "klingon"], "sketchfall: --lang klingon: the game speaks en, ru, de, fr, es, uk." },
        { ["--headless", "--lang", "\u001b[31mxx\nyy"], "sketchfall: --lang \\u001b[31mxx\\u000ayy: the game speaks en, ru, de, fr, es, uk." },
        { ["--headless", "--lang", new string('x', 100)], $"sketchfall: --lang {new string('x', 40)}…: the game speaks en, ru, de, fr, es, uk." },
        { ["--headless", "--trace", "/tmp"], "sketchfall: --trace /tmp is a folder; name a file." },
        { ["--headless", "--record", "run.out", "--trace", "./run.out"], "sketchfall: --record and --trace both name ./run.out; the replay and the trace need a file each." },
        { ["--seed", "2147483648"], "sketchfall: --seed 2147483648: out of range; it must be from -2147483648 to 2147483647." },
        { ["--seed", "seven"], "sketchfall: --seed seven: not a whole number." },
        { ["--headless", "--frames", "9223372036854775808"], "sketchfall: --frames 9223372036854775808: out of range; it must be from -9223372036854775808 to 9223372036854775807." },
        { ["--headless", "--seconds", "lots"], "sketchfall: --seconds lots: not a number." },
        { ["soak", "--games", "99999999999"], "sketchfall: --games 99999999999: out of range; it must be from -2147483648 to 2147483647." },
        { ["soak", "--minutes", "ten"], "sketchfall: --minutes ten: not a number." },
        { ["--scene", "lobby"], "sketchfall: 'lobby' is not a scene (use menu, game or practice)." },
        { ["--bogus"], "sketchfall: Unrecognized command or argument '--bogus'." },
        { ["--seed"], "sketchfall: Required argument missing for option: '--seed'." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OneLineAndExitTwo(string[] arguments, string expected)
    {
        // DISPLAY is null so that an option accepted by mistake finds no screen to open a window
        // on.
        var run = GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        // Single fails on two lines as well as on none, so usage text or a stack trace after the
        // message fails the case.
        Assert.Equal(expected, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("en-GB")]
    [InlineData("ru")]
    public void LanguagesTheGameSpeaksAreTaken(string code)
    {
        // en-GB is not in the list the messages print, yet it must pass. The limit of two frames
        // lets the run end by itself.
        var run = GameProcess.Run(["--headless", "--scene", "game", "--frames", "2", "--lang", code], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
    }
}
