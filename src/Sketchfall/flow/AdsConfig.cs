using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Texts;

namespace Sketchfall.Flow;

/// <summary>
/// Advertising configuration. The ad unit identifier names the placement and is not a secret; it defaults to
/// <see cref="DefaultAdUnitId"/> and can be replaced with the environment variable SKETCHFALL_AD_UNIT
/// (set it empty to run with no ad unit, which turns advertising off like --no-ads).
/// </summary>
public sealed record AdsConfig(string AdUnitId)
{
    public const string EnvironmentVariable = "SKETCHFALL_AD_UNIT";
    public const string DefaultAdUnitId = "sketchfall-house-interstitial";

    public static readonly AdsConfig Default = new(DefaultAdUnitId);

    public bool HasAdUnit => !string.IsNullOrWhiteSpace(AdUnitId);

    public static AdsConfig FromEnvironment() => new(Environment.GetEnvironmentVariable(EnvironmentVariable) ?? DefaultAdUnitId);

    /// <summary>The house advertisement, or a service whose every load fails when ads are off or have no ad unit.</summary>
    public IAdsProvider CreateProvider(bool noAds, GameTexts texts)
    {
        if (noAds) return new UnavailableAdsProvider("advertising is turned off (--no-ads)");
        if (!HasAdUnit) return new UnavailableAdsProvider("no ad unit is configured");
        return new HouseAdsProvider(HouseContent(texts), HouseAdLook.Style);
    }

    public static HouseAdContent HouseContent(GameTexts texts)
    {
        var pictures = Enumerable.Range(0, FigureShapes.KindCount).Select(SpriteKeys.FigureOf).ToArray();
        return new HouseAdContent(texts.GameName, [texts.AdLine1, texts.AdLine2], pictures, texts.AdClose);
    }
}
