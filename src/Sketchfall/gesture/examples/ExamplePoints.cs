namespace Sketchfall.Gesture.Examples;

/// <summary>
/// The player's examples of one mode as labelled points in the model's last hidden layer. A drawing is a point in
/// the same space, made of one or two passes' layers (an arrow's straight and turned passes, each scaled to unit
/// length alone so both weigh the same); a class is as near as the mean of its <see cref="Nearest"/> nearest
/// examples, and a class with fewer than <see cref="LeastPerClass"/> examples does not vote. The buffers are
/// made once, so a vote allocates nothing.
/// </summary>
public sealed class ExamplePoints
{
    /// <summary>A taught class counts from its second example: one stray drawing never steers the game.</summary>
    public const int LeastPerClass = 2;

    /// <summary>How many of a class's nearest examples its distance is the mean of.</summary>
    public const int Nearest = 2;

    private readonly int _dimension;
    private readonly List<float> _points = [];
    private readonly List<int> _classes = [];
    private readonly int[] _perClass;
    private readonly float[] _query;
    private readonly float[] _best;
    private readonly float[] _second;
    private bool _votes;

    /// <param name="classCount">The classes an example may have.</param>
    /// <param name="dimension">The length of one point: the layer's length, times the passes a point is made of.</param>
    public ExamplePoints(int classCount, int dimension)
    {
        _dimension = dimension;
        _perClass = new int[classCount];
        _query = new float[dimension];
        _best = new float[classCount];
        _second = new float[classCount];
    }

    public int Count => _classes.Count;

    public int Dimension => _dimension;

    public int CountOf(int exampleClass) => _perClass[exampleClass];

    /// <summary>Whether any class has enough examples to vote.</summary>
    public bool Votes => _votes;

    /// <summary>Adds an example of a class, made of one pass's layer or of two (<paramref name="second"/> empty for one).</summary>
    public void Add(int exampleClass, ReadOnlySpan<float> first, ReadOnlySpan<float> second)
    {
        var point = new float[_dimension];
        Unit(first, second, point);
        _points.AddRange(point);
        _classes.Add(exampleClass);
        _votes |= ++_perClass[exampleClass] >= LeastPerClass;
    }

    /// <summary>The nearest class with enough examples to a drawing of one pass's layer or two, and its margin over the next.</summary>
    public ExampleVote Vote(ReadOnlySpan<float> first, ReadOnlySpan<float> second)
    {
        if (!Votes) return ExampleVote.None;
        Unit(first, second, _query);
        Array.Fill(_best, float.PositiveInfinity);
        Array.Fill(_second, float.PositiveInfinity);
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
        for (var i = 0; i < _classes.Count; i++)
        {
            var c = _classes[i];
            var d = SquaredDistance(_query, points.Slice(i * _dimension, _dimension));
            if (d < _best[c]) (_best[c], _second[c]) = (d, _best[c]);
            else if (d < _second[c]) _second[c] = d;
        }
        int winner = -1;
        float nearest = float.PositiveInfinity, next = float.PositiveInfinity;
        for (var c = 0; c < _perClass.Length; c++)
        {
            if (_perClass[c] < LeastPerClass) continue;
            var d = (_best[c] + _second[c]) / Nearest;
            if (d < nearest) (next, nearest, winner) = (nearest, d, c);
            else if (d < next) next = d;
        }
        return new ExampleVote(winner, nearest, next - nearest);
    }

    /// <summary>Each pass's layer scaled to unit length, laid side by side, the whole scaled to unit length again.</summary>
    private static void Unit(ReadOnlySpan<float> first, ReadOnlySpan<float> second, Span<float> point)
    {
        var parts = second.IsEmpty ? 1 : 2;
        if (point.Length != first.Length + second.Length)
            throw new ArgumentException($"An example point has {point.Length} values, not {first.Length + second.Length}.", nameof(first));
        Scale(first, point[..first.Length], parts);
        if (parts == 2) Scale(second, point[first.Length..], parts);
    }

    private static void Scale(ReadOnlySpan<float> layer, Span<float> into, int parts)
    {
        var sum = 0f;
        foreach (var v in layer) sum += v * v;
        // An all-zero layer (a blank drawing can give one) stays at the origin: near nothing in particular.
        var scale = sum > 0f ? 1f / MathF.Sqrt(sum * parts) : 0f;
        for (var i = 0; i < layer.Length; i++) into[i] = layer[i] * scale;
    }

    private static float SquaredDistance(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            var d = a[i] - b[i];
            sum += d * d;
        }
        return sum;
    }
}
