namespace Sketchfall.Engine;

/// <summary>
/// A generator that takes all 32 bits of its seed (xoshiro128**, its state filled from the seed by splitmix32).
/// System.Random's seeded generator takes only the seed's size, so -N would replay the game of N; negative
/// seeds are played with this one instead.
/// </summary>
public sealed class FullSeedRandom : Random
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>How many 32-bit draws were taken since the seed.</summary>
    public long Steps { get; private set; }

    public FullSeedRandom(int seed)
    {
        var mix = (uint)seed;
        _s0 = SplitMix(ref mix);
        _s1 = SplitMix(ref mix);
        _s2 = SplitMix(ref mix);
        _s3 = SplitMix(ref mix);
    }

    public override int Next() => Next(0, int.MaxValue);

    public override int Next(int maxValue) => Next(0, maxValue);

    /// <summary>Uniform in [min, max): a draw of 32 bits scaled up, redrawn in the rare case that would favour some values.</summary>
    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = (ulong)((long)maxValue - minValue);
        if (range == 0) return minValue;
        var threshold = (uint)((1UL << 32) % range);
        while (true)
        {
            var product = (ulong)NextUInt32() * range;
            if ((uint)product >= threshold) return (int)(minValue + (long)(product >> 32));
        }
    }

    public override double NextDouble() => (NextUInt32() >> 8) * (1.0 / (1 << 24));

    protected override double Sample() => NextDouble();

    /// <summary>Takes <paramref name="steps"/> draws and throws them away, as if they had been used.</summary>
    public void Skip(long steps)
    {
        for (var i = 0L; i < steps; i++) NextUInt32();
    }

    private uint NextUInt32()
    {
        Steps++;
        var result = uint.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);
        return result;
    }

    private static uint SplitMix(ref uint state)
    {
        var z = state += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
