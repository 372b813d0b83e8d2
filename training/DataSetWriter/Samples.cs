using Sketchfall.Engine;
using Sketchfall.Hand;

namespace Sketchfall.Training;

/// <summary>
/// Which drawing sample i of a set is, and how it is made: every sample has its own seed mixed from the set's
/// seed and i (<see cref="SampleSeed"/>), so a set comes out the same however many threads write it, in any
/// process. Figure label = kind; arrow label = direction (up, down, left, right); non-command label = its kind.
/// </summary>
public static class Samples
{
    public const int ArrowDirections = 4;

    /// <summary>Non-command sets are seeded apart from the figure and arrow sets of the same seed.</summary>
    private const int NonCommandSeedOffset = 7_000_000;

    public static readonly int NonCommandKinds = Enum.GetValues<NonCommandKind>().Length;

    public static int FigureKind(int index) => index % Playfield.FigureShapes.KindCount;

    public static PieceCommand Direction(int index) => (PieceCommand)(index % ArrowDirections);

    public static NonCommandKind NonCommand(int index) => (NonCommandKind)(index % NonCommandKinds);

    public static Texture Figure(int seed, int index) => Synthesizer(seed, index).Figure(FigureKind(index)).Render();

    public static Texture Arrow(int seed, int index) => Synthesizer(seed, index).Arrow(Direction(index)).Render();

    /// <summary>Parts of arrows are seeded apart too: a bare shaft or a head alone is no arrow.</summary>
    private const int PartSeedOffset = 9_000_000;

    public static Texture ArrowPartDrawing(int seed, int index) => Synthesizer(seed + PartSeedOffset, index).ArrowPart(Direction(index)).Render();

    public static Texture NonCommandDrawing(int seed, int index) =>
        Synthesizer(seed + NonCommandSeedOffset, index).NonCommand(NonCommand(index)).Render();

    private static DrawingSynthesizer Synthesizer(int seed, int index) => new(SampleSeed.Of(seed, index));
}
