using Sketchfall.Engine;
using Sketchfall.Gesture;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// A classifier that reads every drawing as the next class in its script (the last one repeats), with all of its
/// probability on that class, for dispatch cases that a trained model cannot be made to give, such as a class with
/// no label. The drawing itself is reduced as the game's models see it, so the refusal of marks too small to be
/// a drawing still applies.
/// </summary>
internal sealed class ScriptedClassifier(int labelCount) : IDrawingClassifier
{
    private readonly Queue<int> _classes = new();
    private int _last;

    public IReadOnlyList<string> Labels { get; } = Enumerable.Range(0, labelCount).Select(i => $"class {i}").ToArray();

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
        private float[] _scores = [];
        private bool _disposed;

        public ReadOnlySpan<float> Input => _input;

        public ReadOnlySpan<float> Scores => _scores;

        public void Take(Texture drawing)
        {
            owner.Seen.Add(drawing);
            ModelInput.Fill(drawing, _input);
        }

        public int Run() => Score(owner.Next());

        public int RunTurned() => Score(owner.Next());

        private int Score(int found)
        {
            _scores = new float[Math.Max(owner.Labels.Count, found + 1)];
            _scores[found] = 1f;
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
