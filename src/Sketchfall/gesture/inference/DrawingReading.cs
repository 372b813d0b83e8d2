
namespace Sketchfall.Gesture.Inference;

/// <summary>
/// What one drawing reads as (<see cref="DrawingReader"/>): the verdict, the class acted on (-1 when refused),
/// the arrow command (arrows only, when understood) and the classifier's three likeliest classes, the
/// no-command class among them, with their probabilities, and whether the player's examples decided it against
/// the model's own reading. A value: making one allocates nothing.
/// </summary>
public readonly record struct DrawingReading(
    ClassifierKind Kind, ReadingVerdict Verdict, int Class, PieceCommand? Command, ClassScore First, ClassScore Second, ClassScore Third,
    bool ByExample = false)
{
    /// <summary>The class of a refused drawing.</summary>
    public const int RefusedClass = -1;

    public bool Refused => Verdict != ReadingVerdict.Understood;

    /// <summary>The three likeliest classes, best first.</summary>
    public ClassScore Top(int rank) => rank switch
    {
        0 => First,
        1 => Second,
        2 => Third,
        _ => throw new ArgumentOutOfRangeException(nameof(rank), "Only the three likeliest classes are kept."),
    };
}
