namespace Sketchfall.Gesture.Examples;

/// <summary>
/// What the player's examples say of one drawing: the class whose examples lie nearest, how near (the squared
/// distance between unit points, 0 the same direction, 2 at right angles) and how much farther the next class's are.
/// </summary>
public readonly record struct ExampleVote(int Class, float Distance, float Margin)
{
    /// <summary>No class has enough examples to vote.</summary>
    public static readonly ExampleVote None = new(-1, float.PositiveInfinity, 0f);

    public bool HasClass => Class >= 0;
}
