using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Writes NAME.images (N x 56 x 56 bytes, rows from the top) and NAME.labels (N bytes) for each set. Each image is
/// the model input averaged over the three channels and 4 x 4 pixel blocks, which is exactly what the shipped
/// models compute first, so training can start from it and the exported model takes the full 224 x 224 input.
/// </summary>
public static class DataSetFiles
{
    public const int Pool = 4;
    public const int PooledSide = ModelInput.Side / Pool;

    public static int WriteAll(string folder, int seed, int trainPerClass, int testPerClass)
    {
        Directory.CreateDirectory(folder);
        Write(folder, "figures-train", 7 * trainPerClass, i => Samples.Figure(seed, i), i => Samples.FigureKind(i));
        Write(folder, "figures-test", 7 * testPerClass, i => Samples.Figure(seed + 1, i), i => Samples.FigureKind(i));
        Write(folder, "arrows-train", 4 * trainPerClass, i => Samples.Arrow(seed, i), i => (int)Samples.Direction(i));
        Write(folder, "arrows-test", 4 * testPerClass, i => Samples.Arrow(seed + 1, i), i => (int)Samples.Direction(i));
        return 0;
    }

    private static void Write(string folder, string name, int count, Func<int, Texture> draw, Func<int, int> label)
    {
        const int imageBytes = PooledSide * PooledSide;
        var images = new byte[(long)count * imageBytes];
        var labels = new byte[count];
        var done = 0;
        Parallel.For(0, count, () => new float[ModelInput.Length], (i, _, tensor) =>
        {
            ModelInput.Fill(draw(i), tensor);
            PoolInto(tensor, images.AsSpan(i * imageBytes, imageBytes));
            labels[i] = (byte)label(i);
            var n = Interlocked.Increment(ref done);
            if (n % 10000 == 0) Console.WriteLine($"{name}: {n} of {count} drawings");
            return tensor;
        }, _ => { });
        File.WriteAllBytes(Path.Combine(folder, name + ".images"), images);
        File.WriteAllBytes(Path.Combine(folder, name + ".labels"), labels);
        Console.WriteLine($"{name}: {count} drawings written");
    }

    private static void PoolInto(float[] tensor, Span<byte> pooled)
    {
        const int plane = ModelInput.Side * ModelInput.Side;
        for (var py = 0; py < PooledSide; py++)
        {
            for (var px = 0; px < PooledSide; px++)
            {
                var sum = 0f;
                for (var c = 0; c < ModelInput.Channels; c++)
                    for (var y = py * Pool; y < (py + 1) * Pool; y++)
                        for (var x = px * Pool; x < (px + 1) * Pool; x++)
                            sum += tensor[c * plane + y * ModelInput.Side + x];
                pooled[py * PooledSide + px] = (byte)MathF.Round(255f * sum / (ModelInput.Channels * Pool * Pool));
            }
        }
    }
}
