namespace Sketchfall.Gesture.Inference;

/// <summary>The game's two classifiers.</summary>
public enum ClassifierKind
{
    /// <summary>Class k is figure kind k (0..6).</summary>
    Figures,

    /// <summary>Class 0 up (rotate), 1 down (fast drop), 2 sideways (left or right).</summary>
    Arrows,
}
