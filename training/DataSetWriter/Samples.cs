using Sketchfall.Engine;
using Sketchfall.Gesture.Drawing;

namespace Sketchfall.Training;

/// <summary>
/// Which drawing sample i of a set is, and how it is made: every sample has its own seed mixed from the set's
/// seed and i (<see cref="SampleSeed"/>), so a set comes out the same however many threads write it, in any
/// process. Figure label = kind; arrow label = direction (up, down, left, right).
/// </summary>
public static class Samples
{
    public const int ArrowDirections = 4;

    public static int FigureKind(int index) => index % Playfield.FigureShapes.KindCount;

    public static ArrowDirection Direction(int index) => (ArrowDirection)(index % ArrowDirections);

    public static Texture Figure(int seed, int index) => Synthesizer(seed, index).Figure(FigureKind(index)).Render();

    public static Texture Arrow(int seed, int index) => Synthesizer(seed, index).Arrow(Direction(index)).Render();

    private static DrawingSynthesizer Synthesizer(int seed, int index) => new(SampleSeed.Of(seed, index));
}
