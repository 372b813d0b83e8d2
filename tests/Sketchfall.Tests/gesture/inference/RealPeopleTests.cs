using Sketchfall.Gesture.Inference;
using Sketchfall.Training;

namespace Sketchfall.Tests.Gesture.Inference;

/// <summary>
/// The shipped models on real people's drawings from the people held out of training (training/human/): a few
/// hundred of them, through the game's own reading. A retrained model that reads people worse fails here.
/// </summary>
public sealed class RealPeopleTests(ShippedModels models) : IClassFixture<ShippedModels>
{
    private const int Seed = 4242;
    private static readonly HumanSamples People = HumanSamples.Load();

    [Fact]
    public void RealArrowsAreReadAsTheirCommandAndAlmostNeverRefused()
    {
        var arrows = People.Arrows(heldOut: true, 1, Seed).Where((_, i) => i % 3 == 0).ToList();
        var (wrong, refused) = (new List<string>(), 0);
        foreach (var arrow in arrows)
        {
            using var worker = models.Arrows.CreateWorker();
            var reading = DrawingReader.Read(worker, ClassifierKind.Arrows, arrow.Draw());
            if (reading.Refused) refused++;
            if (reading.Command != (PieceCommand)arrow.Label) wrong.Add($"person {arrow.Person}: {(PieceCommand)arrow.Label} read as {reading.Command?.ToString() ?? "refused"}");
        }
        Assert.True(wrong.Count <= 0.005 * arrows.Count, $"{wrong.Count} of {arrows.Count} wrong: {string.Join(", ", wrong)}");
        Assert.True(refused <= 0.005 * arrows.Count, $"{refused} of {arrows.Count} refused");
    }

    public static TheoryData<ClassifierKind> Modes => [ClassifierKind.Figures, ClassifierKind.Arrows];

    [Theory]
    [MemberData(nameof(Modes))]
    public void RealMarksThatAreNoCommandAreRefused(ClassifierKind mode)
    {
        var marks = People.Marks(heldOut: true, 1, Seed).Where((_, i) => i % 6 == 0).ToList();
        var taken = marks.Where(mark => !Refused(mode, mark)).Select(mark => $"{mark.Name} of person {mark.Person}").ToList();

        Assert.True(taken.Count <= 0.1 * marks.Count, $"{taken.Count} of {marks.Count} taken: {string.Join(", ", taken)}");
    }

    /// <summary>The shaft of a two-stroke arrow, before its head: the game must wait for the head, not act on it.</summary>
    [Fact]
    public void TheShaftOfATwoStrokeArrowAloneIsNoArrow()
    {
        var shafts = People.FirstStrokes(Seed, shaftsOnly: true);
        var taken = shafts.Count(shaft => !Refused(ClassifierKind.Arrows, shaft));

        Assert.True(taken <= 0.05 * shafts.Count, $"{taken} of {shafts.Count} shafts taken as arrows");
        Assert.NotEmpty(shafts);
    }

    private bool Refused(ClassifierKind mode, HumanSamples.Sample sample)
    {
        using var worker = models.Of(mode).CreateWorker();
        return DrawingReader.Read(worker, mode, sample.Draw()).Refused;
    }
}
