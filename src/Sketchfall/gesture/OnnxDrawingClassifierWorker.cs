using Sketchfall.Engine;
using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture;

/// <summary>A per-drawing run context over a shipped model's session and buffers.</summary>
public sealed class OnnxDrawingClassifierWorker(ClassifierWorker worker) : IDrawingClassifierWorker
{
    public int Run(Texture drawing) => worker.Run(drawing);

    public void Dispose() => worker.Dispose();
}
