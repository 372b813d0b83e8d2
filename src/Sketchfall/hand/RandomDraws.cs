using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>The few kinds of random choice the synthesiser makes, all drawn from one seeded source.</summary>
internal static class RandomDraws
{
    public static bool Chance(this IRandomSource random, float probability) => random.Range(0f, 1f) < probability;

    /// <summary>Uniform on a log scale, so small and large values are equally common relative to their size.</summary>
    public static float LogUniform(this IRandomSource random, float min, float max) =>
        MathF.Exp(random.Range(MathF.Log(min), MathF.Log(max)));

    public static float Symmetric(this IRandomSource random, float halfWidth) => random.Range(-halfWidth, halfWidth);

    public static T Pick<T>(this IRandomSource random, IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    public static void Shuffle<T>(this IRandomSource random, IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
