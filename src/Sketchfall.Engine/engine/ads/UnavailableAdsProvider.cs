namespace Sketchfall.Engine;

/// <summary>No advertising at all (ads turned off, or no ad unit configured): every load fails with <see cref="Reason"/>.</summary>
public sealed class UnavailableAdsProvider(string reason) : IAdsProvider
{
    public string Reason { get; } = reason;

    public IInterstitialAdLoader CreateInterstitialAdLoader(World world) => new UnavailableAdLoader(world, Reason);
}
