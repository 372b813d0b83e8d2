namespace Sketchfall.Engine;

/// <summary>What a routine yields: a wait of some seconds of scaled game time.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait For(float seconds) => new(seconds);

    /// <summary>A wait that ends only when the routine is given another (<see cref="RoutineScheduler.Rewait"/>).</summary>
    public static Wait Forever => new(float.PositiveInfinity);
}
