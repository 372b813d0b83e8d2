namespace Sketchfall.Gesture.Examples;

/// <summary>
/// When the player's examples decide a drawing instead of the model: their nearest class is within
/// <see cref="Close"/> of it (a squared distance between unit points), the next class's examples are at least
/// <see cref="Margin"/> farther, and the model itself gives that class at least <see cref="LeastShare"/> of its
/// probability, so a mark the model is sure is no command stays refused however near an example it falls.
/// </summary>
public readonly record struct ExampleRule(float Close, float Margin, float LeastShare)
{
    /// <summary>The game's rule, measured on real people's arrows (training/README.md).</summary>
    public static readonly ExampleRule Game = new(0.25f, 0.02f, 0.01f);

    /// <summary>Whether the vote decides, given the share the model gives the vote's class.</summary>
    public bool Decides(ExampleVote vote, float modelShare) =>
        vote.HasClass && vote.Distance <= Close && vote.Margin >= Margin && modelShare >= LeastShare;
}
