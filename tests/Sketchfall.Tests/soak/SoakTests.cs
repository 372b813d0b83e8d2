using Sketchfall.Tests.Desktop;

namespace Sketchfall.Tests.Soak;

/// <summary>
/// Fifty seeded games, each to game over (or cut short after ten minutes of play, still moving) at the fixed
/// step, played by the bot through the pointer with random taps on the pause button, the panels and the canvas;
/// the board and the block count are checked after every frame; fifty more steered at random; and fifty steered at
/// random with an inventory that refills, to the top of the well. Each run is the
/// real <c>sketchfall soak</c>, its seeds split over a thread per core. The thousand-game runs are
/// `sketchfall soak --games 1000` and `sketchfall soak --steer random --games 1000`.
/// </summary>
public sealed class SoakTests
{
    private const int Games = 50;
    private const int FirstSeed = 1000;

    [Fact]
    public void FiftyGamesEndWithNoExceptionNoStallAndNoBlockLost()
    {
        var run = Soak();

        Assert.Empty(run.Failures);
        Assert.Equal((Games, Games), (run.Passed, run.Played));
        // The run has to have gone through what it claims to test.
        Assert.True(run.Clears > Games, "too few clears to test scoring and gravity");
        Assert.True(run.RandomPresses > Games, "too few random presses to test the panels");
    }

    /// <summary>
    /// Fifty games of random figures and random arrows at random frames (some timed for the frame of a step), the
    /// board checked on its cells after every frame: nothing outside the well, no cell held twice, no stuck piece.
    /// </summary>
    [Fact]
    public void FiftyRandomlySteeredGamesKeepTheWellSound()
    {
        var run = Soak("--steer", "random");

        Assert.Empty(run.Failures);
        Assert.Equal((Games, Games), (run.Passed, run.Played));
        Assert.True(run.Pieces > 5 * Games, "too few pieces to test the steering");
        Assert.True(run.Clears > Games / 5, "too few clears to test landings");
    }

    /// <summary>
    /// Fifty games of random steering whose inventory refills as it runs dry, so they end with the stack at the
    /// top: the start cells and the top row are reached in play, with the board checked after every frame.
    /// </summary>
    [Fact]
    public void FiftyFloodedGamesReachTheTopWithTheWellSound()
    {
        var traces = Directory.CreateTempSubdirectory("sketchfall-flood-");
        try
        {
            var run = Soak("--steer", "flood", "--traces", traces.FullName);

            Assert.Empty(run.Failures);
            Assert.Equal((Games, Games), (run.Passed, run.Played));
            var endings = traces.GetFiles("*.jsonl").Select(f => File.ReadLines(f.FullName).FirstOrDefault(l => l.Contains("\"ev\":\"gameover\""))).ToList();
            Assert.DoesNotContain(endings, e => e?.Contains("no-figures") == true);
            Assert.True(endings.Count(e => e?.Contains("stack-top") == true) > Games / 2, "too few games reached the top to test it");
        }
        finally
        {
            traces.Delete(recursive: true);
        }
    }

    private static SoakRunOutput Soak(params string[] steering)
    {
        string[] arguments = ["soak", "--games", $"{Games}", "--seed", $"{FirstSeed}", "--jobs", $"{Environment.ProcessorCount}", .. steering];
        var run = GameProcess.Run(arguments, new Dictionary<string, string?>(), timeoutSeconds: 900);
        Assert.Equal("", run.Errors);
        var output = SoakRunOutput.Read(run.Output);
        Assert.Equal(output.Failures.Count == 0 ? 0 : 1, run.ExitCode);
        return output;
    }
}
