namespace Sketchfall.Hand;

/// <summary>
/// The seed of drawing <c>index</c> in the set of drawings named by <c>setSeed</c>, so any one drawing of a set
/// can be made on its own, on any thread. The mix is fixed (one step of SplitMix64 over the two packed into 64
/// bits), unlike <see cref="HashCode"/>, which .NET salts per process: a set's seed gives the same drawings in
/// every process and on every machine.
/// </summary>
public static class SampleSeed
{
    public static int Of(int setSeed, int index) => unchecked((int)SplitMix(((ulong)(uint)setSeed << 32) | (uint)index));

    /// <summary>SplitMix64's output for a state: the state moved on by the golden-ratio step, then finalised.</summary>
    public static ulong SplitMix(ulong state)
    {
        unchecked
        {
            var z = state + 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
