/*
 * Follows the ads object through loading, showing, dismissal and failure, using a scripted
 * provider that records requests and a trace that records events. Start wires both into a menu
 * scene, Wrapper fetches the component under test by its tag, and Events strips the times so that
 * traces can be compared as plain text. The last test stands apart and checks which provider a
 * configuration creates, without a host.
 */
using Sketchfall.Engine;
using Sketchfall.Flow;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Flow;

public sealed class QuorvelAdsesTests
{
    private readonly ScriptedAdsProvider _ads = new();
    private readonly StringWriter _traceText = new();

    /// <summary>
    /// Without a config the game falls back to its own, whose ad unit is the default id checked in
    /// the first test.
    /// </summary>
    private HeadlessHost Start(AdsConfig? config = null) =>
        TestGame.Start(SceneIndex.Menu, noAds: false, trace: new Trace(_traceText), configure: s =>
        {
            s.With<IAdsProvider>(_ads);
            if (config is not null) s.With(config);
        });

    private static QuorvelAdses Wrapper(World world) => world.FindWithTag(QuorvelAdses.Tag)!.Require<QuorvelAdses>();

    /// <summary>The trace's ad and scene events, without their times.</summary>
    private string[] Events() => _traceText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line[(line.IndexOf(",\"ev\"", StringComparison.Ordinal) + 1)..]).ToArray();

    [Fact]
    public void OneAdsObjectLivesThroughSceneLoadsWithOneRequestAtATime()
    {
        using var host = Start();
        var world = host.World;
        // Kept from before the scene loads, so that the later check compares identity and not just
        // the tag.
        var holder = world.FindWithTag(QuorvelAdses.Tag)!;

        foreach (var scene in new[] { SceneIndex.Game, SceneIndex.Menu, SceneIndex.Game })
        {
            world.LoadScene(scene);
            host.Step();
        }

        var holders = new List<SceneObject>();
        world.FindAllWithTag(QuorvelAdses.Tag, holders);
        Assert.Same(holder, Assert.Single(holders));
        Assert.Single(_ads.Loaders);
        Assert.Equal(AdsConfig.DefaultAdUnitId, Assert.Single(_ads.Loader.Requests).AdUnitId);
    }

    [Fact]
    public void TheConfiguredAdUnitGoesUnchangedWithEveryRequest()
    {
        using var host = Start(new AdsConfig("unit/42 test"));
        host.Step();
        // A failed show makes the wrapper ask again, which yields the second request without
        // waiting for a dismissal.
        _ads.Loader.Succeed(ScriptedShowOutcome.FailsToShow);
        Wrapper(host.World).ShowInterstitial();

        Assert.Equal(["unit/42 test", "unit/42 test"], _ads.Loader.Requests.Select(r => r.AdUnitId));
    }

    [Fact]
    public void FailedLoadLeavesTheWrapperIdleForGood()
    {
        using var host = Start();
        host.Step();
        _ads.Loader.Fail();
        host.RunSeconds(30);

        var wrapper = Wrapper(host.World);
        Assert.False(wrapper.HasLoadedAd);
        // Nothing is loaded, so this call must neither show an ad nor send a new request; the
        // failed one stays the only one.
        wrapper.ShowInterstitial();
        Assert.Single(_ads.Loader.Requests);
        Assert.Equal(0, _ads.Loader.PendingCount);
    }

    [Fact]
    public void TraceFollowsTheAdThroughDismissalAndAFailedShow()
    {
        using var host = Start();
        host.Step();
        var first = _ads.Loader.Succeed();
        var wrapper = Wrapper(host.World);
        wrapper.ShowInterstitial();
        first.Click();
        first.Dismiss();
        host.Step();
        _ads.Loader.Succeed(ScriptedShowOutcome.FailsToShow);
        wrapper.ShowInterstitial();
        host.Step();

        // The dismissal itself loads the game scene, which is why scene 1 follows it. The viewer's
        // click on the ad leaves no event, and the failed show brings no further scene.
        Assert.Equal(
        [
            "\"ev\":\"scene\",\"index\":0}",
            "\"ev\":\"ad\",\"state\":\"loaded\"}",
            "\"ev\":\"ad\",\"state\":\"shown\"}",
            "\"ev\":\"ad\",\"state\":\"dismissed\"}",
            "\"ev\":\"scene\",\"index\":1}",
            "\"ev\":\"ad\",\"state\":\"loaded\"}",
            "\"ev\":\"ad\",\"state\":\"failed-to-show\"}",
        ], Events());
        Assert.Equal(SceneIndex.Game, host.World.CurrentSceneIndex);
        // One request at the start, one after the dismissal and one after the failed show; the
        // third is unanswered, so no ad is loaded.
        Assert.Equal(3, _ads.Loader.Requests.Count);
        Assert.False(wrapper.HasLoadedAd);
    }

    [Theory]
    [InlineData(false, "sketchfall-house-interstitial", typeof(HouseAdsProvider))]
    [InlineData(true, "sketchfall-house-interstitial", typeof(UnavailableAdsProvider))]
    [InlineData(false, "", typeof(UnavailableAdsProvider))]
    [InlineData(false, "   ", typeof(UnavailableAdsProvider))]
    public void AdsAreServedOnlyWithAnAdUnitAndWithoutNoAds(bool noAds, string adUnit, Type expected)
    {
        // The no-ads switch wins over a configured unit, and a unit of nothing but spaces counts
        // as none.
        Assert.IsType(expected, new AdsConfig(adUnit).CreateProvider(noAds, russian: false));
    }
}
