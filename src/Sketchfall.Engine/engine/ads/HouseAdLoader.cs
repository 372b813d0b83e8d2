namespace Sketchfall.Engine;

/// <summary>Loads the house advertisement: each load completes after a short delay of host time, on the main thread.</summary>
public sealed class HouseAdLoader(World world, HouseAdContent content, HouseAdCardStyle style, double loadDelaySeconds) : IInterstitialAdLoader
{
    private AdEventPump? _pump;

    public event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded;
    public event EventHandler<AdFailureEventArgs>? AdFailedToLoad;

    public void LoadAd(AdRequestConfiguration request)
    {
        _pump ??= AdEventPump.Create(world);
        if (!request.HasAdUnit)
        {
            _pump.Post(0, () => AdFailedToLoad?.Invoke(this, new AdFailureEventArgs("no ad unit is configured")));
            return;
        }
        _pump.Post(loadDelaySeconds, () => AdLoaded?.Invoke(this, new InterstitialAdLoadedEventArgs(new HouseInterstitialAd(world, content, style))));
    }
}
