namespace Sketchfall.Engine;

/// <summary>A loader whose every load fails, reported on the main thread in the next frame.</summary>
public sealed class UnavailableAdLoader(World world, string reason) : IInterstitialAdLoader
{
    private AdEventPump? _pump;

    public event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded
    {
        add { }
        remove { }
    }

    public event EventHandler<AdFailureEventArgs>? AdFailedToLoad;

    public void LoadAd(AdRequestConfiguration request)
    {
        _pump ??= AdEventPump.Create(world);
        _pump.Post(0, () => AdFailedToLoad?.Invoke(this, new AdFailureEventArgs(reason)));
    }
}
