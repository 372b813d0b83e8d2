using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Hand;

/// <summary>
/// Moves a hand along polylines and records where the pointer is at each 60 Hz frame: a speed of its own that
/// drifts a little, a slow sway and a quick tremor. A fast hand covers more than a brush width per frame, as
/// quick players do; the ink joins its frames, as the real canvas does.
/// </summary>
internal sealed class HandMotion
{
    private readonly float _speed;
    private readonly Wave _speedDrift, _swayX, _swayY, _tremorX, _tremorY;
    private readonly float _jitter;
    private readonly IRandomSource _random;
    private int _frame;

    /// <param name="maxSpeed">Pixels per frame that this hand never goes beyond, so that a small drawing stays readable.</param>
    public HandMotion(IRandomSource random, float maxSpeed)
    {
        _random = random;
        var speed = random.Chance(0.12f) ? random.Range(24f, 36f) : random.LogUniform(2.5f, 24f);
        _speed = MathF.Min(speed, maxSpeed);
        _speedDrift = Wave.Random(random, 0.3f, 0.05f, 0.2f);
        var sway = random.Range(0f, 4f);
        _swayX = Wave.Random(random, sway, 0.04f, 0.25f);
        _swayY = Wave.Random(random, sway, 0.04f, 0.25f);
        var tremor = random.Range(0f, 1.5f);
        _tremorX = Wave.Random(random, tremor, 0.8f, 1.6f);
        _tremorY = Wave.Random(random, tremor, 0.8f, 1.6f);
        _jitter = random.Range(0f, 0.6f);
    }

    /// <summary>The largest distance the hand strays from the line it means to draw.</summary>
    public float Reach => _swayX.Amplitude + _tremorX.Amplitude + _jitter;

    /// <summary>The frames of one stroke along <paramref name="path"/>, from its first point to its last.</summary>
    public List<Vector2> Follow(IReadOnlyList<Vector2> path)
    {
        var frames = new List<Vector2>();
        var travelled = 0f;
        var length = Length(path);
        while (true)
        {
            frames.Add(PointAt(path, travelled) + Offset());
            _frame++;
            if (travelled >= length) return frames;
            var step = _speed * (1 + _speedDrift.At(_frame));
            // The finger lifts near the end; its last frame lands on the end only if it gets there in time.
            if (length - travelled < step * 0.5f) return frames;
            travelled = MathF.Min(length, travelled + step);
        }
    }

    private Vector2 Offset() => new(
        _swayX.At(_frame) + _tremorX.At(_frame) + _random.Symmetric(_jitter),
        _swayY.At(_frame) + _tremorY.At(_frame) + _random.Symmetric(_jitter));

    private static float Length(IReadOnlyList<Vector2> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        return total;
    }

    private static Vector2 PointAt(IReadOnlyList<Vector2> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var piece = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= piece && piece > 0) return Vector2.Lerp(path[i - 1], path[i], distance / piece);
            distance -= piece;
        }
        return path[^1];
    }
}
