using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The menu's rain of blocks: every 0.1 to 0.4 seconds a clone of <see cref="Cube"/> appears at a random x
/// in [-1.5, 1.5] at the spawner's height (times the width a wide window shows), turned by a whole number of radians. The template carries its own motion.
/// </summary>
public sealed class MiniSpawner : Component
{
    public const float MinWait = 0.1f;
    public const float MaxWait = 0.4f;
    public const float HalfWidth = 1.5f;
    public const int Turns = 180;
    public const float Depth = 90f;

    /// <summary>The widest spread of the stream: past it the fan would miss the menu's floor.</summary>
    public const float MostSpread = 4f;

    public required SceneObject Cube { get; init; }

    protected override void Start() => Repeat();

    /// <summary>Launches one more spawn routine.</summary>
    public void Repeat() => StartRoutine(Spawn());

    private IEnumerator<Wait> Spawn()
    {
        var random = World.Services.Random;
        yield return Wait.For(random.Range(MinWait, MaxWait));
        // A wide window shows more of the menu's width; the stream (and so its fan) widens with it.
        var x = random.Range(-HalfWidth, HalfWidth) * MathF.Min(World.MainCamera?.WidthShown ?? 1f, MostSpread);
        var radians = random.Range(0, Turns);
        var turn = new Vector3(0f, 0f, (float)(radians * 180.0 / Math.PI));
        World.Instantiate(Cube, new Vector3(x, Transform.Position.Y, Depth), turn, Owner);
        Repeat();
    }
}
