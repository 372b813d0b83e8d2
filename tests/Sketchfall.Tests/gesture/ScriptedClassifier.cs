using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// A classifier that reads every drawing as the next class in its script (the last one repeats), with all of its
/// probability on that class, for dispatch cases that a trained model cannot be made to give, such as a class with
/// no label. The drawing itself is reduced as the game's models see it, so the refusal of marks too small to be
/// a drawing still applies. Its last hidden layer is the drawing's ink pooled to 7 x 7, so the same drawing taught
/// as an example lies at no distance from it, and <see cref="Spread"/> leaves a share to every other class.
/// </summary>
internal sealed class ScriptedClassifier(int labelCount) : IDrawingClassifier
{
    private readonly Queue<int> _classes = new();
    private int _last;

    public IReadOnlyList<string> Labels { get; } = Enumerable.Range(0, labelCount).Select(i => $"class {i}").ToArray();

    public const int Pool = 8;
    public const int LayerLength = ModelInput.Length / (Pool * Pool);

    /// <summary>The probability shared among the classes not read; none by default.</summary>
    public float Spread { get; init; }

    public int EmbeddingLength => LayerLength;

    /// <summary>As a real model: its one set of buffers is busy while a worker is open.</summary>
    public void Embed(ReadOnlySpan<float> sums, Span<float> straight, Span<float> turned)
    {
        if (OpenWorkers > 0) throw new InvalidOperationException("A classification is already under way on this model.");
        Pooled(sums, straight);
        var rotated = new float[ModelInput.Length];
        ModelInput.TurnClockwise(sums, rotated);
        Pooled(rotated, turned);
    }

    /// <summary>The ink of each 8 x 8 group of blocks.</summary>
    public static void Pooled(ReadOnlySpan<float> sums, Span<float> layer)
    {
        layer.Clear();
        for (var row = 0; row < ModelInput.Side; row++)
            for (var x = 0; x < ModelInput.Side; x++)
                layer[row / Pool * (ModelInput.Side / Pool) + x / Pool] += ModelInput.WhiteBlock - sums[row * ModelInput.Side + x];
    }

    /// <summary>Workers made and not yet disposed.</summary>
    public int OpenWorkers { get; private set; }

    /// <summary>Runs made, the second pass of a sideways arrow included.</summary>
    public int Runs { get; private set; }

    /// <summary>Every drawing handed to a worker, in order.</summary>
    public List<Texture> Seen { get; } = new();

    public ScriptedClassifier Reads(params int[] classes)
    {
        foreach (var c in classes) _classes.Enqueue(c);
        return this;
    }

    public IDrawingClassifierWorker CreateWorker()
    {
        OpenWorkers++;
        return new Worker(this);
    }

    private int Next()
    {
        Runs++;
        if (_classes.Count > 0) _last = _classes.Dequeue();
        return _last;
    }

    private sealed class Worker(ScriptedClassifier owner) : IDrawingClassifierWorker
    {
        private readonly float[] _input = new float[ModelInput.Length];
        private readonly float[] _embedding = new float[LayerLength];
        private readonly float[] _turnedEmbedding = new float[LayerLength];
        private float[] _scores = [];
        private bool _disposed;

        public ReadOnlySpan<float> Input => _input;

        public ReadOnlySpan<float> Scores => _scores;

        public ReadOnlySpan<float> Embedding => _embedding;

        public ReadOnlySpan<float> TurnedEmbedding => _turnedEmbedding;

        public void Take(Texture drawing)
        {
            owner.Seen.Add(drawing);
            ModelInput.Fill(drawing, _input);
        }

        public int Run()
        {
            Pooled(_input, _embedding);
            return Score(owner.Next());
        }

        public int RunTurned()
        {
            var rotated = new float[ModelInput.Length];
            ModelInput.TurnClockwise(_input, rotated);
            Pooled(rotated, _turnedEmbedding);
            return Score(owner.Next());
        }

        private int Score(int found)
        {
            _scores = new float[Math.Max(owner.Labels.Count, found + 1)];
            var others = _scores.Length - 1;
            for (var i = 0; i < _scores.Length; i++) _scores[i] = others > 0 ? owner.Spread / others : 0f;
            _scores[found] = 1f - (others > 0 ? owner.Spread : 0f);
            return found;
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            owner.OpenWorkers--;
        }
    }
}
