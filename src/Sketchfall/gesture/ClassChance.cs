namespace Sketchfall.Gesture;

/// <summary>One class a classifier saw in a drawing and how sure it was of it, from 0 to 1.</summary>
public readonly record struct ClassChance(int Class, float Chance)
{
    /// <summary>The <paramref name="count"/> classes with the highest scores, best first; of equal scores the lower class first.</summary>
    public static ClassChance[] Best(ReadOnlySpan<float> scores, int count)
    {
        var all = new ClassChance[scores.Length];
        for (var i = 0; i < scores.Length; i++) all[i] = new ClassChance(i, scores[i]);
        return all.OrderByDescending(c => c.Chance).ThenBy(c => c.Class).Take(count).ToArray();
    }
}
