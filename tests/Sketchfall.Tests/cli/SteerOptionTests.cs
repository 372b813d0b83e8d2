using Sketchfall.Startup;

namespace Sketchfall.Tests.Cli;

/// <summary>
/// The steering option on the game and on the soak: a mode it does not know is refused with exit code 2, before
/// anything runs, and so is flood outside the soak.
/// </summary>
public sealed class SteerOptionTests
{
    public static TheoryData<string[], int> Runs() => new()
    {
        { ["--headless", "--scene", "game", "--steer", "sideways", "--frames", "1"], 2 },
        { ["soak", "--steer", "sideways", "--games", "1"], 2 },
        { ["soak", "--steer", "random", "--games", "1", "--seed", "26"], 0 },
        { ["soak", "--steer", "flood", "--games", "1", "--seed", "26"], 0 },
        { ["--headless", "--scene", "game", "--steer", "flood", "--frames", "1"], 2 }, // the soak's own: it refills the inventory
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void SteerTakesBotOrRandomAndTheSoakFloodToo(string[] args, int exitCode)
    {
        var output = new StringWriter();
        Assert.Equal(exitCode, CommandLine.Build().Parse(args).Invoke(new() { Output = output, Error = output }));
    }
}
