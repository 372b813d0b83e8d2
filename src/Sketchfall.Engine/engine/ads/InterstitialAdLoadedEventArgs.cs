namespace Sketchfall.Engine;

/// <summary>A load succeeded: the advertisement that is now ready to show.</summary>
public sealed class InterstitialAdLoadedEventArgs(IInterstitialAd ad) : EventArgs
{
    public IInterstitialAd Ad { get; } = ad;
}
