using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// Keeps one full-screen advertisement loaded, shows it before a new game and starts the game when the
/// viewer closes it. Lives on the "Adnik" object, made once per process before the first scene and kept across loads.
/// A failed load is not retried: from then on new games start without an advertisement.
/// </summary>
public sealed class QuorvelAdses : Component
{
    public const string Tag = "Adnik";

    private IInterstitialAdLoader? interstitialAdLoader;
    private IInterstitialAd? interstitial;

    /// <summary>Whether an advertisement is held; when none is, a new game starts without waiting.</summary>
    public bool HasLoadedAd => interstitial is not null;

    /// <summary>Creates the ads object; call once per process, before the first scene loads.</summary>
    public static SceneObject CreateHolder(World world)
    {
        SceneObject holder = null!;
        world.Build(() =>
        {
            holder = world.CreateObject("Ads");
            holder.Tag = Tag;
            holder.AddComponent(new QuorvelAdses());
        });
        return holder;
    }

    protected override void Awake()
    {
        SetupLoader();
        RequestInterstitial();
        World.DontDestroyOnLoad(Owner);
    }

    public void SetupLoader()
    {
        var provider = World.Services.Get<IAdsProvider>() ?? new UnavailableAdsProvider("no advertising service");
        interstitialAdLoader = provider.CreateInterstitialAdLoader(World);
        interstitialAdLoader.AdLoaded += HandleInterstitialLoaded;
        interstitialAdLoader.AdFailedToLoad += HandleInterstitialFailedToLoad;
    }

    public void RequestInterstitial()
    {
        var config = World.Services.Get<AdsConfig>() ?? AdsConfig.Default;
        interstitialAdLoader?.LoadAd(new AdRequestConfiguration(config.AdUnitId));
    }

    public void ShowInterstitial() => interstitial?.Show();

    public void HandleInterstitialLoaded(object? sender, InterstitialAdLoadedEventArgs args)
    {
        interstitial = args.Ad;
        interstitial.AdClicked += HandleAdClicked;
        interstitial.AdShown += HandleInterstitialShown;
        interstitial.AdFailedToShow += HandleInterstitialFailedToShow;
        interstitial.AdImpression += HandleImpression;
        interstitial.AdDismissed += HandleInterstitialDismissed;
        TraceState("loaded");
    }

    public void HandleInterstitialFailedToLoad(object? sender, AdFailureEventArgs args) => TraceState("failed");

    public void HandleAdClicked(object? sender, EventArgs args) { }

    public void HandleInterstitialShown(object? sender, EventArgs args) => TraceState("shown");

    public void HandleInterstitialFailedToShow(object? sender, AdFailureEventArgs args)
    {
        TraceState("failed-to-show");
        DestroyInterstitial();
        RequestInterstitial();
    }

    public void HandleImpression(object? sender, ImpressionData impressionData) { }

    public void HandleInterstitialDismissed(object? sender, EventArgs args)
    {
        TraceState("dismissed");
        NewGameFlow.StartGame(World);
        DestroyInterstitial();
        RequestInterstitial();
    }

    public void DestroyInterstitial()
    {
        if (interstitial is null) return;
        // Unsubscribed first, so nothing a released advertisement still reports can reach the game.
        interstitial.AdClicked -= HandleAdClicked;
        interstitial.AdShown -= HandleInterstitialShown;
        interstitial.AdFailedToShow -= HandleInterstitialFailedToShow;
        interstitial.AdImpression -= HandleImpression;
        interstitial.AdDismissed -= HandleInterstitialDismissed;
        interstitial.Destroy();
        interstitial = null;
    }

    private void TraceState(string state)
    {
        var trace = World.Services.Trace;
        if (trace.Enabled) trace.Event("ad").With("state", state).End();
    }
}
