namespace Sketchfall.Engine;

/// <summary>The interstitial-advertising service a host puts into <see cref="Services"/>: it makes loaders for a world.</summary>
public interface IAdsProvider
{
    IInterstitialAdLoader CreateInterstitialAdLoader(World world);
}
