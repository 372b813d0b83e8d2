using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Cli;

/// <summary>Options that parse but make no sense stop the real executable with one line and exit 2, before any window or run.</summary>
public sealed class BadOptionTests
{
    public static TheoryData<string[], string> Cases() => new()
    {
        { ["--screenshot", ""], "sketchfall: --screenshot needs a file name; it was empty." },
        { ["--frames", "-5"], "sketchfall: --frames must be 1 or more; it was -5." },
        { ["--frames", "0"], "sketchfall: --frames must be 1 or more; it was 0." },
        { ["--headless", "--seconds", "-1"], "sketchfall: --seconds must be a number above 0; it was -1." },
        { ["--headless", "--seconds", "NaN"], "sketchfall: --seconds must be a number above 0; it was NaN." },
        { ["--headless", "--lang", "xx"], "sketchfall: --lang xx: the game speaks en and ru." },
        { ["--headless", "--lang", "klingon"], "sketchfall: --lang klingon: the game speaks en and ru." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OneLineAndExitTwo(string[] arguments, string expected)
    {
        var run = GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(expected, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("en-GB")]
    [InlineData("ru")]
    public void LanguagesTheGameSpeaksAreTaken(string code)
    {
        var run = GameProcess.Run(["--headless", "--scene", "game", "--frames", "2", "--lang", code], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
    }
}
