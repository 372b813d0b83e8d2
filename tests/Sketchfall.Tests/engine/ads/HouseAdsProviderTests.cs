/*
 * Drives the house ad provider through loading, showing, clicking, closing and destroying on a
 * headless host, and judges it by the order of the event names it collects. Loader subscribes to
 * the loader and, once an ad arrives, to the ad itself; the handlers append to the shared event
 * list and keep the ad in a field. A load is answered while the host steps, not during the call,
 * so tests request first, run frames next and compare the list last. xUnit makes a new instance
 * for each test case, so host, list and ad start fresh.
 */
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine.Ads;

/// <summary>The local advertising service on a bare world: loading on the host's clock, the card, its close button.</summary>
public sealed class HouseAdsProviderTests : IDisposable
{
    private static readonly HouseAdContent Content = new("House", ["Line one", "Line two"], [new Sprite("pic")], "Close");

    /// <summary>What the camera of the test scene shows, in world units: 400 x 600 pixels at 20 pixels a unit.</summary>
    private static readonly Vector2 View = new(20, 30);

    private static readonly HouseAdCardStyle Style = new()
    {
        Backdrop = new(1, 2, 3, 200), CardFill = new(4, 5, 6), CardBorder = new(7, 8, 9),
        CardWidth = 12f, CardHeight = 14f, SideMargin = 1f, CardBorderWidth = 0.1f, CardCornerRadius = 0.5f,
        TitleY = 5f, TitleSize = 1.5f, FirstLineY = 3f, LineSpacing = 1f, LineSize = 0.7f,
        PicturesY = -2f, PictureStep = 2f, PictureMargin = 0.5f, PictureFill = 0.8f,
        CloseY = -5f, CloseSize = new(6f, 2f), CloseFill = new(10, 11, 12), CloseBorder = Color32.White, CloseCornerRadius = 0.4f, CloseTextSize = 1f,
    };

    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    private IInterstitialAd? _ad;

    public HouseAdsProviderTests()
    {
        // Both indexes build the same scene, so a test that loads scene 1 still finds a main
        // camera, which ClickAt needs to aim.
        var scenes = new SceneRegistry().Add(0, BuildScene).Add(1, BuildScene);
        _host = new HeadlessHost(scenes, new HeadlessOptions { Log = TextWriter.Null });
        _host.World.LoadSceneNow(0);
    }

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>A camera and a button under the middle of the screen that counts its clicks.</summary>
    private static void BuildScene(World world)
    {
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        // These numbers must agree with View: 600 / 30 gives 20 pixels a unit, and 400 / 20 gives
        // 20 units across.
        camera.AddComponent(new Camera { ScreenSize = new(400, 600), WorldHeight = 30 });
        var button = world.CreateObject("Scene Button");
        button.AddComponent(new BoxCollider { Size = View });
        button.AddComponent(new Button());
    }

    private IInterstitialAdLoader Loader(IAdsProvider provider)
    {
        var loader = provider.CreateInterstitialAdLoader(World);
        loader.AdLoaded += (_, e) =>
        {
            _events.Add("loaded");
            // The ad's own events are subscribed inside the loaded handler, before a test can get
            // hold of the ad and call Show, so nothing Show raises is missed.
            _ad = e.Ad;
            _ad.AdShown += (_, _) => _events.Add("shown");
            _ad.AdImpression += (_, _) => _events.Add("impression");
            _ad.AdClicked += (_, _) => _events.Add("clicked");
            _ad.AdFailedToShow += (_, _) => _events.Add("failed-to-show");
            _ad.AdDismissed += (_, _) => _events.Add("dismissed");
        };
        loader.AdFailedToLoad += (_, e) => _events.Add("failed: " + e.Message);
        return loader;
    }

    /// <summary>
    /// Loads with the provider's default delay and allows it two seconds of host time. It leaves
    /// "loaded" as the first entry in the event list, which is why the expected lists of the tests
    /// that use it begin with that word.
    /// </summary>
    private IInterstitialAd LoadedAd()
    {
        Loader(new HouseAdsProvider(Content, Style)).LoadAd(new AdRequestConfiguration("unit"));
        Assert.True(_host.RunUntil(() => _ad is not null, 2));
        return _ad!;
    }

    /// <summary>
    /// Looked up anew at each use, and the IsAlive filter keeps a destroyed card from counting, so
    /// null means that no card is up.
    /// </summary>
    private SceneObject? Card => World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == "House Ad");

    /// <summary>
    /// Press and release get a frame each, so the scene sees the pointer go down in one step and up
    /// in the next. The point is in world units and is mapped through the current main camera.
    /// </summary>
    private void ClickAt(Vector2 worldPoint)
    {
        _host.Pointer.Press(World.MainCamera!.WorldToScreen(new Vector3(worldPoint, 0)));
        _host.Step();
        _host.Pointer.Release();
        _host.Step();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void LoadCompletesAfterTheDelayOnTheHostClockWhateverTheTimeScale(float timeScale)
    {
        World.TimeScale = timeScale;
        Loader(new HouseAdsProvider(Content, Style) { LoadDelaySeconds = 0.5 }).LoadAd(new AdRequestConfiguration("unit"));

        // 0.45 s falls short of the 0.5 s delay and 0.45 + 0.1 = 0.55 s passes it. The case with a
        // time scale of 0 would never load if the delay were counted in world time.
        _host.RunSeconds(0.45);
        Assert.Empty(_events);
        _host.RunSeconds(0.1);
        Assert.Equal(["loaded"], _events);
    }

    [Fact]
    public void CardCoversTheViewAboveEverythingAndTakesEveryPress()
    {
        var ad = LoadedAd();
        var sceneClicks = 0;
        World.Objects.First(o => o.Name == "Scene Button").Require<Button>().Clicked += () => sceneClicks++;

        ad.Show();
        _host.Step();
        // The scene button is as large as the view, so this press would reach it if the card let
        // it through. The point is also clear of the close button, hence "clicked" and no
        // "dismissed" below.
        ClickAt(new Vector2(0, 4));

        var card = Card!;
        Assert.Equal((View, Style.Backdrop), (card.Require<Panel>().Size, card.Require<Panel>().Fill));
        Assert.Equal(new Vector2(Style.CardWidth, Style.CardHeight), World.Objects.First(o => o.IsAlive && o.Name == "Card").Require<Panel>().Size);
        Assert.True(card.SortingOrder >= HouseAdCard.SortingOrder);
        Assert.Equal(["loaded", "shown", "impression", "clicked"], _events);
        Assert.Equal(0, sceneClicks);
    }

    [Fact]
    public void CloseButtonDismissesAndRemovesTheCardEvenAfterASceneLoad()
    {
        var ad = LoadedAd();
        ad.Show();
        // The card has to outlive the change of scene that the following step carries out, and its
        // close button must then work with the new scene's camera.
        World.LoadScene(1);
        _host.Step();
        Assert.NotNull(Card);

        var close = World.Objects.First(o => o.IsAlive && o.Name == HouseAdCard.CloseButtonName);
        Assert.Equal((Style.CloseSize, Style.CloseFill), (close.Require<Panel>().Size, close.Require<Panel>().Fill));
        ClickAt(new Vector2(close.Transform.Position.X, close.Transform.Position.Y));

        Assert.Null(Card);
        Assert.Equal(["loaded", "shown", "impression", "dismissed"], _events);
    }

    [Fact]
    public void AnAdShowsOnceAndNotAfterItWasDestroyed()
    {
        var ad = LoadedAd();
        ad.Show();
        ad.Show();
        ad.Destroy();
        _host.Step();

        Assert.Null(Card);
        // The second Show is answered with an event and no second "shown", while Destroy takes the
        // card away without a "dismissed". Show on a destroyed ad throws instead of raising an
        // event.
        Assert.Equal(["loaded", "shown", "impression", "failed-to-show"], _events);
        Assert.Throws<ObjectDisposedException>(ad.Show);
    }

    /// <summary>
    /// The "failed: " prefix comes from the handler in Loader; the rest is the message the provider
    /// sends.
    /// </summary>
    public static TheoryData<IAdsProvider, string, string> FailingLoads => new()
    {
        { new UnavailableAdsProvider("advertising is turned off"), "unit", "failed: advertising is turned off" },
        { new HouseAdsProvider(Content, Style), "", "failed: no ad unit is configured" },
    };

    [Theory]
    [MemberData(nameof(FailingLoads))]
    public void LoadsThatCannotSucceedFailInTheNextFrameNotDuringTheCall(IAdsProvider provider, string adUnit, string expected)
    {
        var loader = Loader(provider);
        loader.LoadAd(new AdRequestConfiguration(adUnit));
        // Asking twice checks that each request gets its own failure and that the two are not
        // merged into one.
        loader.LoadAd(new AdRequestConfiguration(adUnit));
        // A failure raised inside LoadAd would already be in the list here.
        Assert.Empty(_events);

        _host.Step(2);
        Assert.Equal([expected, expected], _events);
    }
}
