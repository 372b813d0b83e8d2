namespace Sketchfall.Engine;

/// <summary>The local advertising service: every load brings the game's own house advertisement after <see cref="LoadDelaySeconds"/>.</summary>
public sealed class HouseAdsProvider(HouseAdContent content, HouseAdCardStyle style) : IAdsProvider
{
    public const double DefaultLoadDelaySeconds = 1.0;

    public HouseAdContent Content { get; } = content;
    public HouseAdCardStyle Style { get; } = style;
    public double LoadDelaySeconds { get; init; } = DefaultLoadDelaySeconds;

    public IInterstitialAdLoader CreateInterstitialAdLoader(World world) => new HouseAdLoader(world, Content, Style, LoadDelaySeconds);
}
