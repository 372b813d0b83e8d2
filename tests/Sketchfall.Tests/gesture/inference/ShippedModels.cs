using Sketchfall.Gesture.Inference;

namespace Sketchfall.Tests.Gesture.Inference;

/// <summary>Both shipped classifiers, loaded once for the tests that share them.</summary>
public sealed class ShippedModels : IDisposable
{
    public ClassifierModel Figures { get; } = ClassifierAssets.Load(ClassifierKind.Figures);
    public ClassifierModel Arrows { get; } = ClassifierAssets.Load(ClassifierKind.Arrows);

    public ClassifierModel Of(ClassifierKind kind) => kind == ClassifierKind.Figures ? Figures : Arrows;

    public void Dispose()
    {
        Figures.Dispose();
        Arrows.Dispose();
    }
}
