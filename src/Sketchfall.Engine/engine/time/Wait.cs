namespace Sketchfall.Engine;

/// <summary>What a routine yields: a wait of some seconds of scaled game time.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait For(float seconds) => new(seconds);

    /// <summary>A wait that ends only when the routine is given another (<see cref="RoutineScheduler.Rewait"/>).</summary>
    public static Wait Forever => new(float.PositiveInfinity);

    /// <summary>
    /// A wait ordered among the routines due at the same moment as a routine started at this point would be: a
    /// routine that loops, instead of starting a fresh copy of itself for its next round, keeps the order (and so
    /// the game) it had, and allocates nothing per round.
    /// </summary>
    public static Wait AsRestarted(float seconds) => new(seconds) { Restarts = true };

    /// <summary>Whether the wait takes its place among same-moment routines afresh (see <see cref="AsRestarted"/>).</summary>
    public bool Restarts { get; init; }
}
