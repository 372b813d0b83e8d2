namespace Sketchfall.Gesture.Inference;

/// <summary>One class of a classifier and its probability for a drawing.</summary>
public readonly record struct ClassScore(int Class, float Probability)
{
    public static readonly ClassScore None = new(-1, 0f);
}
