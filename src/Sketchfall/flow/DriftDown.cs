using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// Moves a decoration block down at a steady speed and sideways in proportion to where it appeared, so the
/// narrow stream above the screen fans out across the whole menu as it falls.
/// </summary>
public sealed class DriftDown : Component
{
    private float _sideways;

    /// <summary>World units per second of game time.</summary>
    public float FallSpeed { get; init; } = 4f;

    /// <summary>Sideways speed per world unit of the block's starting x.</summary>
    public float FanOut { get; init; } = 0.6f;

    protected override void Start() => _sideways = Transform.Position.X * FanOut;

    protected override void Update()
    {
        var dt = World.DeltaTime;
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + _sideways * dt, Y = p.Y - FallSpeed * dt };
    }
}
