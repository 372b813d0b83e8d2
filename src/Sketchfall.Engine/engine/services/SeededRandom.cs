namespace Sketchfall.Engine;

/// <summary>
/// Random numbers from a seed: the same seed gives the same game, and every seed its own. Seeds from 0 up use
/// System.Random, as they always have; negative seeds, which System.Random would fold onto their positive
/// twins, use <see cref="FullSeedRandom"/>. It counts the generator's steps, so a replay can pick the sequence
/// up in the middle (<see cref="Resume"/>) from the seed and that count alone.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const int RealSteps = 1 << 24;
    private readonly Random _random;
    private readonly FullSeedRandom? _full;
    private long _compatSteps;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _full = seed >= 0 ? null : new FullSeedRandom(seed);
        _random = _full ?? new Random(seed);
    }

    public int Seed { get; }

    /// <summary>How many steps the generator has taken since its seed.</summary>
    public long Steps => _full?.Steps ?? _compatSteps;

    /// <summary>The generator of this seed after <paramref name="steps"/> steps, as it was at that moment.</summary>
    public static SeededRandom Resume(int seed, long steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(steps);
        var random = new SeededRandom(seed);
        if (random._full is { } full) full.Skip(steps);
        else
        {
            for (var i = 0L; i < steps; i++) random._random.Next();
            random._compatSteps = steps;
        }
        return random;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // System.Random's seeded generator takes one step for a range that fits an int, two for a wider one.
        _compatSteps += (long)maxExclusive - minInclusive > int.MaxValue ? 2 : 1;
        return _random.Next(minInclusive, maxExclusive);
    }

    public float Range(float min, float max)
    {
        // An integer draw over RealSteps + 1 values reaches both ends exactly.
        _compatSteps++;
        var t = _random.Next(RealSteps + 1) / (float)RealSteps;
        return min + (max - min) * t;
    }
}
