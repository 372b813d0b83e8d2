using System.Runtime.InteropServices;
using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Training;

/// <summary>
/// Writes NAME.images (N x 56 x 56 little-endian 16-bit integers, rows from the top) and NAME.labels (N bytes)
/// for each set. Each image is the model input (<see cref="ModelInput"/>) times 255: the sum of the channel bytes
/// over each 4 x 4 block, an exact integer, so the trainer's sums / 255 are bit for bit the values the game feeds.
/// The non-command set is shared by both classifiers, as their last class. Beside the synthetic sets are parts of
/// arrows (a shaft or a head alone: no arrow yet) and real people's drawings (<see cref="HumanSamples"/>): the training sets from the people
/// not held out, the test sets from the held-out ones.
/// </summary>
public static class DataSetFiles
{
    public static int WriteAll(string folder, int seed, int trainPerClass, int testPerClass)
    {
        Directory.CreateDirectory(folder);
        Write(folder, "figures-train", 7 * trainPerClass, i => Samples.Figure(seed, i), Samples.FigureKind);
        Write(folder, "figures-test", 7 * testPerClass, i => Samples.Figure(seed + 1, i), Samples.FigureKind);
        Write(folder, "arrows-train", 4 * trainPerClass, i => Samples.Arrow(seed, i), i => (int)Samples.Direction(i));
        Write(folder, "arrows-test", 4 * testPerClass, i => Samples.Arrow(seed + 1, i), i => (int)Samples.Direction(i));
        Write(folder, "noncommands-train", trainPerClass, i => Samples.NonCommandDrawing(seed, i), i => (int)Samples.NonCommand(i));
        Write(folder, "noncommands-test", testPerClass, i => Samples.NonCommandDrawing(seed + 1, i), i => (int)Samples.NonCommand(i));
        Write(folder, "parts-train", trainPerClass, i => Samples.ArrowPartDrawing(seed, i), i => (int)Samples.Direction(i));
        Write(folder, "parts-test", testPerClass, i => Samples.ArrowPartDrawing(seed + 1, i), i => (int)Samples.Direction(i));
        var human = HumanSamples.Load();
        foreach (var (part, heldOut, copies) in new[] { ("train", false, 3), ("test", true, 1) })
        {
            Write(folder, $"human-arrows-{part}", human.Arrows(heldOut, copies, seed));
            Write(folder, $"human-parts-{part}", human.Parts(heldOut, copies, seed));
            Write(folder, $"human-marks-{part}", human.Marks(heldOut, copies, seed));
        }
        return 0;
    }

    private static void Write(string folder, string name, IReadOnlyList<HumanSamples.Sample> samples) =>
        Write(folder, name, samples.Count, i => samples[i].Draw(), i => samples[i].Label);

    private static void Write(string folder, string name, int count, Func<int, Texture> draw, Func<int, int> label)
    {
        var images = new ushort[(long)count * ModelInput.Length];
        var labels = new byte[count];
        var done = 0;
        Parallel.For(0, count, () => new float[ModelInput.Length], (i, _, sums) =>
        {
            ModelInput.Fill(draw(i), sums);
            var image = images.AsSpan(i * ModelInput.Length, ModelInput.Length);
            for (var k = 0; k < sums.Length; k++) image[k] = (ushort)MathF.Round(sums[k] * 255f);
            labels[i] = (byte)label(i);
            var n = Interlocked.Increment(ref done);
            if (n % 10000 == 0) Console.WriteLine($"{name}: {n} of {count} drawings");
            return sums;
        }, _ => { });
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("The data files are written little-endian.");
        File.WriteAllBytes(Path.Combine(folder, name + ".images"), MemoryMarshal.AsBytes(images.AsSpan()).ToArray());
        File.WriteAllBytes(Path.Combine(folder, name + ".labels"), labels);
        Console.WriteLine($"{name}: {count} drawings written");
    }
}
