using Sketchfall.Gesture.Inference;

namespace Sketchfall.Gesture;

/// <summary>A shipped classifier: one ONNX Runtime session, reused by every game scene of the process.</summary>
public sealed class OnnxDrawingClassifier(ClassifierModel model) : IDrawingClassifier
{
    public IReadOnlyList<string> Labels => model.Labels;

    public IDrawingClassifierWorker CreateWorker() => new OnnxDrawingClassifierWorker(model.CreateWorker());
}
