namespace Sketchfall.Engine;

/// <summary>
/// Loads full-screen advertisements. <see cref="LoadAd"/> returns at once; the result arrives later,
/// on the engine's main thread, through exactly one of the two events. A loader can be asked repeatedly.
/// </summary>
public interface IInterstitialAdLoader
{
    event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded;
    event EventHandler<AdFailureEventArgs>? AdFailedToLoad;

    void LoadAd(AdRequestConfiguration request);
}
