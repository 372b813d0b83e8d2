using Sketchfall.Engine;
using Sketchfall.Playfield;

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
    public IAdsProvider CreateProvider(bool noAds, bool russian)
    {
        if (noAds) return new UnavailableAdsProvider("advertising is turned off (--no-ads)");
        if (!HasAdUnit) return new UnavailableAdsProvider("no ad unit is configured");
        return new HouseAdsProvider(HouseContent(russian), HouseAdLook.Style);
    }

    public static HouseAdContent HouseContent(bool russian)
    {
        var pictures = Enumerable.Range(0, FigureShapes.KindCount).Select(SpriteKeys.FigureOf).ToArray();
        return russian
            ? new HouseAdContent(RussianTexts.AdTitle, [RussianTexts.AdLine1, RussianTexts.AdLine2], pictures, RussianTexts.AdClose)
            : new HouseAdContent("Sketchfall", ["Thanks for playing!", "Challenge a friend to beat your best."], pictures, "Close");
    }
}
