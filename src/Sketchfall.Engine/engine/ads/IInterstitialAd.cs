namespace Sketchfall.Engine;

/// <summary>
/// One loaded full-screen advertisement. Its events are raised on the engine's main thread: dismissed when
/// the viewer closes it after a show, failed-to-show when a show cannot happen. Once destroyed it is not used again.
/// </summary>
public interface IInterstitialAd
{
    event EventHandler? AdClicked;
    event EventHandler? AdShown;
    event EventHandler<AdFailureEventArgs>? AdFailedToShow;
    event EventHandler<ImpressionData>? AdImpression;
    event EventHandler? AdDismissed;

    /// <summary>Puts the advertisement over the game; may throw, which the caller must handle.</summary>
    void Show();

    void Destroy();
}
