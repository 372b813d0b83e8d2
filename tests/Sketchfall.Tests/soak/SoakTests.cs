using Sketchfall.Bot;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Soak;

/// <summary>
/// Fifty seeded games, each to game over (or cut short after ten minutes of play, still moving) at the fixed
/// step, played by the bot through the pointer with random taps on the pause button, the panels and the canvas;
/// the board and the block count are checked after every frame; and fifty more steered at random. The
/// thousand-game runs are `sketchfall soak --games 1000` and `sketchfall soak --steer random --games 1000`.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class SoakTests
{
    private const int Games = 50;
    private const int FirstSeed = 1000;

    [Fact]
    public void FiftyGamesEndWithNoExceptionNoStallAndNoBlockLost()
    {
        var results = Enumerable.Range(FirstSeed, Games).Select(seed => SoakGame.Play(seed)).ToList();

        Assert.Empty(results.Where(r => !r.Passed).Select(r => $"seed {r.Seed}: {string.Join("; ", r.Problems)}"));
        // The run has to have gone through what it claims to test.
        Assert.True(results.Sum(r => r.Clears) > Games, "too few clears to test scoring and gravity");
        Assert.True(results.Sum(r => r.RandomPresses) > Games, "too few random presses to test the panels");
    }

    /// <summary>
    /// Fifty games of random figures and random arrows at random frames (some timed for the frame of a step), the
    /// board checked on its cells after every frame: nothing outside the well, no cell held twice, no stuck piece.
    /// </summary>
    [Fact]
    public void FiftyRandomlySteeredGamesKeepTheWellSound()
    {
        var results = Enumerable.Range(FirstSeed, Games).Select(seed => SoakGame.Play(seed, steer: SteerMode.Random)).ToList();

        Assert.Empty(results.Where(r => !r.Passed).Select(r => $"seed {r.Seed}: {string.Join("; ", r.Problems)}"));
        Assert.True(results.Sum(r => r.Pieces) > 5 * Games, "too few pieces to test the steering");
        Assert.True(results.Sum(r => r.Clears) > Games / 5, "too few clears to test landings");
    }
}
