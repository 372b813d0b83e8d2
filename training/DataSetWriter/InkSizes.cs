using Sketchfall.Engine;
using Sketchfall.Hand;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// bounds SEED COUNT: how large the ink of each kind of drawing is, measured as the game's refusal rule measures
/// it (<see cref="InkBounds"/>), with the smallest and a few low percentiles, to set the rule's bounds by: the
/// real figures and arrows against taps, dots and short strokes.
/// </summary>
public static class InkSizes
{
    public static int Print(int seed, int count)
    {
        Show("figures", count, i => Samples.Figure(seed, i));
        Show("arrows", count, i => Samples.Arrow(seed, i));
        Show("non-commands", count, i => Samples.NonCommandDrawing(seed, i));
        Show("taps", count, i => Synthesizer(seed, i).Tap().Render());
        Show("dots", count, i => Synthesizer(seed, i).Dot().Render());
        Show("short strokes", count, i => Synthesizer(seed, i).ShortStroke().Render());
        Console.WriteLine($"refused below: extent {DrawingReader.SmallestExtent} px, ink {DrawingReader.LeastInk} px");
        return 0;
    }

    private static DrawingSynthesizer Synthesizer(int seed, int index) => new(SampleSeed.Of(seed + 9_000_000, index));

    private static void Show(string name, int count, Func<int, Texture> draw)
    {
        var sums = new float[ModelInput.Length];
        var bounds = Enumerable.Range(0, count).Select(i =>
        {
            ModelInput.Fill(draw(i), sums);
            return InkBounds.Of(sums);
        }).ToList();
        var refused = bounds.Count(DrawingReader.IsTooSmall);
        Console.WriteLine($"{name,-14} extent {Spread(bounds.Select(b => b.Extent))}   ink {Spread(bounds.Select(b => b.InkPixels))}   too small: {refused} of {count}");
    }

    private static string Spread(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        int At(double q) => sorted[(int)Math.Min(sorted.Count - 1, q * sorted.Count)];
        return $"min {sorted[0],5} p0.1 {At(0.001),5} p1 {At(0.01),5} p50 {At(0.5),5} max {sorted[^1],5}";
    }
}
