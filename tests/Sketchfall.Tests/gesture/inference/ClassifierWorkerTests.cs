/*
 * Pins ArgMax's choice: ties go to the lowest index, all negative infinities give 0, and a leading
 * NaN loses to the number after it.
 */
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

public sealed class ClassifierWorkerTests
{
    [Theory]
    [InlineData(new[] { 0.1f, 0.7f, 0.2f }, 1)]
    [InlineData(new[] { 0.4f, 0.2f, 0.4f }, 0)]
    [InlineData(new[] { 0.1f, 0.45f, 0.45f }, 1)]
    [InlineData(new[] { float.NegativeInfinity, float.NegativeInfinity }, 0)]
    [InlineData(new[] { float.NaN, 0.3f }, 1)]
    public void ArgMaxTakesTheFirstOfEqualMaxima(float[] scores, int expected) =>
        Assert.Equal(expected, ClassifierWorker.ArgMax(scores));
}
