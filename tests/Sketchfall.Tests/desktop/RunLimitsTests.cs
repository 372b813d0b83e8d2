using Sketchfall.Desktop;

namespace Sketchfall.Tests.Desktop;

public class RunLimitsTests
{
    [Theory]
    [InlineData(30L, null, false, 29L, 5.0, false, false)] // one frame to go
    [InlineData(30L, null, false, 30L, 0.5, false, true)]  // --frames 30 stops after the thirtieth
    [InlineData(null, 2.0, false, 500L, 1.99, false, false)]
    [InlineData(null, 2.0, false, 121L, 2.0, false, true)] // --seconds counts real time, not frames
    [InlineData(null, null, true, 10L, 1.0, true, true)]   // --exit-on-gameover
    [InlineData(null, null, false, 10L, 1.0, true, false)] // game over alone keeps the window open
    [InlineData(null, null, false, long.MaxValue - 1, 1e9, false, false)] // no limit: runs until closed
    public void StopsWhenALimitIsReached(long? frames, double? seconds, bool exitOnGameOver, long framesRun, double secondsRun, bool gameOver, bool stops)
    {
        Assert.Equal(stops, new RunLimits(frames, seconds, exitOnGameOver).Reached(framesRun, secondsRun, gameOver));
    }
}
