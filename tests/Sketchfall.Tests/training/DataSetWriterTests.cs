/*
 * Runs the training tools in-process and checks what they leave in a temporary folder. The data
 * set test writes six tiny sets, then draws each sample again from its seed and index and compares
 * label and block sums, which works because a sample depends on nothing else. The report test
 * evaluates the models the game loads by default and reads the counts back from the JSON.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Sketchfall.Gesture.Inference;
using Sketchfall.Tests.Gesture.Inference;
using Sketchfall.Training;

namespace Sketchfall.Tests.Training;

/// <summary>
/// The training tools on tiny sets: the files the trainer reads hold exactly the values the game feeds its models
/// (a drift between the two would train the models on drawings the game never shows them), and the check that
/// decides whether retrained models ship runs and reports the refusal figures.
/// </summary>
public sealed class DataSetWriterTests : IDisposable
{
    private const int Seed = 1000;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Figures cycle through 7 kinds and arrows through 4 directions, so two per class give 14 and
    /// 8 drawings; non-commands take the per-class number as the whole set.
    /// </summary>
    public static TheoryData<string, int> Sets() => new()
    {
        { "figures-train", 7 * 2 },
        { "figures-test", 7 * 1 },
        { "arrows-train", 4 * 2 },
        { "arrows-test", 4 * 1 },
        { "noncommands-train", 2 },
        { "noncommands-test", 1 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachSetHoldsTheGamesModelInputTimes255ForEveryDrawing(string set, int count)
    {
        var folder = _folder.PathOf("data");
        Assert.Equal(0, DataSetFiles.WriteAll(folder, Seed, trainPerClass: 2, testPerClass: 1));

        var images = MemoryMarshal.Cast<byte, ushort>(File.ReadAllBytes(Path.Combine(folder, set + ".images")));
        var labels = File.ReadAllBytes(Path.Combine(folder, set + ".labels"));
        Assert.Equal(count, labels.Length);
        Assert.Equal(count * ModelInput.Length, images.Length);

        // The writer draws test sets from the next seed, so they share no sample seed with the
        // training sets by design; the redrawing here must follow it.
        var seed = set.EndsWith("-test", StringComparison.Ordinal) ? Seed + 1 : Seed;
        var sums = new float[ModelInput.Length];
        for (var i = 0; i < count; i++)
        {
            var (drawing, label) = set switch
            {
                _ when set.StartsWith("figures", StringComparison.Ordinal) => (Samples.Figure(seed, i), Samples.FigureKind(i)),
                _ when set.StartsWith("arrows", StringComparison.Ordinal) => (Samples.Arrow(seed, i), (int)Samples.Direction(i)),
                _ => (Samples.NonCommandDrawing(seed, i), (int)Samples.NonCommand(i)),
            };
            ModelInput.Fill(drawing, sums);
            Assert.Equal(label, labels[i]);
            var written = images.Slice(i * ModelInput.Length, ModelInput.Length).ToArray().Select(v => v / 255f);
            // Compared without a tolerance: a stored integer divided by 255 must give the very
            // float that the model input holds.
            Assert.Equal(sums, written);
        }
    }

    [Fact]
    public void TheShippingCheckPassesTheShippedModelsAndReportsWhatTheyRefuse()
    {
        var report = _folder.PathOf("evaluate.json");

        // With 3 per class, exit code 0 needs a perfect run: 20 of 21 figures is 95.2%, under the
        // 99.5% limit, and 2 of 3 non-commands is under 95%.
        Assert.Equal(0, ModelReport.Print(5000, 3, assetsFolder: null, report));

        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        Assert.Equal(21, json.RootElement.GetProperty("figures").GetProperty("count").GetInt32());
        foreach (var model in new[] { "figures", "arrows" })
            Assert.Equal(3, json.RootElement.GetProperty("noncommands").GetProperty(model).GetProperty("count").GetInt32());
    }
}
