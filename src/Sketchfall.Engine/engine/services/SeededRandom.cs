namespace Sketchfall.Engine;

/// <summary>
/// Random numbers from a seed: the same seed gives the same game, and every seed its own. Seeds from 0 up use
/// System.Random, as they always have; negative seeds, which System.Random would fold onto their positive
/// twins, use <see cref="FullSeedRandom"/>.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const int RealSteps = 1 << 24;
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = seed >= 0 ? new Random(seed) : new FullSeedRandom(seed);
    }

    public int Seed { get; }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        // An integer draw over RealSteps + 1 values reaches both ends exactly.
        var t = _random.Next(RealSteps + 1) / (float)RealSteps;
        return min + (max - min) * t;
    }
}
