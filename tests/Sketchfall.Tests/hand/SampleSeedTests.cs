using Sketchfall.Hand;

namespace Sketchfall.Tests.Hand;

/// <summary>
/// A drawing's seed must be the same in every process, or a data set's seed names a different set each run.
/// The expected values are the published outputs of the reference SplitMix64, not values from this code.
/// </summary>
public sealed class SampleSeedTests
{
    [Theory]
    [InlineData(0UL, 0xE220A8397B1DCDAFUL)]
    [InlineData(1234567UL, 6457827717110365317UL)]
    [InlineData(1234567UL + 0x9E3779B97F4A7C15UL, 3203168211198807973UL)]
    public void TheMixIsSplitMix64(ulong state, ulong expected) => Assert.Equal(expected, SampleSeed.SplitMix(state));

    [Theory]
    [InlineData(0, 0, 0xE220A8397B1DCDAFUL)]
    [InlineData(0, 1234567, 6457827717110365317UL)]
    public void TheSetSeedIsTheHighHalfAndTheIndexTheLowHalfOfTheState(int setSeed, int index, ulong output) =>
        Assert.Equal(unchecked((int)output), SampleSeed.Of(setSeed, index));

    [Fact]
    public void NeighbouringSetsAndIndicesGetDifferentSeeds()
    {
        var seeds = new[] { SampleSeed.Of(1000, 0), SampleSeed.Of(1000, 1), SampleSeed.Of(1001, 0), SampleSeed.Of(-1000, 0), SampleSeed.Of(1000, -1) };
        Assert.Equal(seeds.Length, seeds.Distinct().Count());
    }
}
