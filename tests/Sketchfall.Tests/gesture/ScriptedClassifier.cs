using Sketchfall.Engine;
using Sketchfall.Gesture;

namespace Sketchfall.Tests.Gesture;

/// <summary>
/// A classifier that reads every drawing as the next class in its script (the last one repeats), for dispatch
/// cases that a trained model cannot be made to give, such as class 7 or a class with no label.
/// </summary>
internal sealed class ScriptedClassifier(int labelCount) : IDrawingClassifier
{
    private readonly Queue<int> _classes = new();
    private int _last;

    public IReadOnlyList<string> Labels { get; } = Enumerable.Range(0, labelCount).Select(i => $"class {i}").ToArray();

    /// <summary>Workers made and not yet disposed.</summary>
    public int OpenWorkers { get; private set; }

    public int Runs => Seen.Count;

    /// <summary>Every drawing handed to a run, in order.</summary>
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

    private int Next(Texture drawing)
    {
        Seen.Add(drawing);
        if (_classes.Count > 0) _last = _classes.Dequeue();
        return _last;
    }

    private sealed class Worker(ScriptedClassifier owner) : IDrawingClassifierWorker
    {
        private bool _disposed;

        public int Run(Texture drawing) => owner.Next(drawing);

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            owner.OpenWorkers--;
        }
    }
}
