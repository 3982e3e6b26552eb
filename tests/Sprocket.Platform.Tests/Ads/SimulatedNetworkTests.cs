/*
 * Drives the simulated ad networks frame by frame and checks loading, showing, expiry, events and
 * repeatability. The constructor installs the networks into a World, after which the static Load
 * calls reach them, so installation has to come first. Time passes only when Seconds or
 * world.Frame runs, and callbacks are checked after the frames that deliver them. Settings fixes
 * the delays, which lets the tests look just before and just after each deadline.
 */
using Sprocket.Platform.Ads;

namespace Sprocket.Platform.Tests.Ads;

/// <summary>The simulated SDKs on their own: a world that only runs frames, and networks with fixed timings.</summary>
public sealed class SimulatedNetworkTests
{
    const float Frame = 1f / 60f;

    readonly World world = new();
    readonly DeviceServices device = new();
    readonly AdNetworks networks;
    /// <summary>
    /// Kept in a field because tests replace entries in its Formats after installation, and the
    /// network must follow the change at the next load.
    /// </summary>
    readonly AdNetworkSettings adMob = Settings(fill: 1.0);

    public SimulatedNetworkTests()
    {
        networks = AdNetworks.Install(world, adMob, Settings(fill: 1.0), Settings(fill: 1.0), device, seed: 3);
    }

    /// <summary>
    /// Equal minimum and maximum load times remove the randomness from latency, leaving FillRate as
    /// the only chance in a load.
    /// </summary>
    static AdNetworkSettings Settings(double fill) => new()
    {
        StartSeconds = 0.5,
        AutoCloseSeconds = 1.0,
        Formats = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => new AdFormatSettings
        {
            FillRate = fill, LoadSecondsMin = 0.5, LoadSecondsMax = 0.5, CreativeSeconds = 2.0, CloseAfterSeconds = 1.0,
            RevenueUsd = 0.02, ExpiresAfterSeconds = 10.0,
        }),
    };

    void Seconds(float s)
    {
        // The small margin absorbs float error in the running sum, which could otherwise add a
        // frame: 0.1 s should be 6 frames, not 7.
        for (float t = 0f; t < s - 1e-4f; t += Frame) world.Frame(Frame);
    }

    RewardedAd LoadRewarded(string unit = "ca-app-pub-1/2")
    {
        RewardedAd? loaded = null;
        RewardedAd.Load(unit, new AdRequest(), (ad, _) => loaded = ad);
        // Longer than the 0.5 s latency, so the ad is ready, with about 0.1 s of its lifetime
        // already gone.
        Seconds(0.6f);
        return loaded ?? throw new InvalidOperationException("nothing loaded");
    }

    [Fact]
    public void A_load_completes_after_its_latency_at_the_frames_fixed_point()
    {
        bool done = false;
        InterstitialAd.Load("ca-app-pub-1/2", new AdRequest(), (_, _) => done = true);
        // 27 frames stop short of the 0.5 s latency; the 6 that follow bring the total to 33
        // frames, or 0.55 s.
        Seconds(0.45f);
        Assert.False(done);
        Seconds(0.1f);
        Assert.True(done);
    }

    [Theory]
    [InlineData("not-an-admob-unit", 1.0, "Invalid ad unit id 'not-an-admob-unit'.")]
    [InlineData("ca-app-pub-1/2", 0.0, "No fill.")]
    public void A_load_that_cannot_fill_reports_why(string unit, double fill, string message)
    {
        // The settings entry is replaced by a copy with another fill rate, so the remaining
        // timings stay as they were.
        adMob.Formats[AdFormat.Interstitial] = adMob.For(AdFormat.Interstitial) with { FillRate = fill };
        LoadAdError? error = null;
        InterstitialAd.Load(unit, new AdRequest(), (_, e) => error = e);
        Seconds(0.6f);
        Assert.Equal(message, error?.GetMessage());
    }

    [Fact]
    public void Google_test_units_always_fill_and_are_labelled_test_ads()
    {
        // With a fill rate of zero an ordinary unit gets no ad, so a successful load here can only
        // come from the test publisher's prefix.
        adMob.Formats[AdFormat.Rewarded] = adMob.For(AdFormat.Rewarded) with { FillRate = 0.0 };
        var ad = LoadRewarded(GoogleMobileAds.TestPublisher + "5224354917");
        ad.Show(_ => { });
        Assert.True(networks.Player.Showing!.TestAd);
    }

    [Fact]
    public void A_full_screen_ad_holds_the_scene_on_real_time_and_pays_only_once_watched_to_the_end()
    {
        var ad = LoadRewarded();
        var order = new List<string>();
        ad.OnAdFullScreenContentOpened += () => order.Add("opened");
        ad.OnAdImpressionRecorded += () => order.Add("impression");
        ad.OnAdPaid += v => order.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.OnAdFullScreenContentClosed += () => order.Add("closed");
        double gameTime = world.Clock.time;

        ad.Show(_ => order.Add("reward"));
        // The creative lasts 2 s and closes by itself 1 s later, so at 2.9 s it is still up and at
        // 3.1 s it is gone.
        Seconds(2.9f);
        Assert.True(networks.Suspending);
        Assert.Equal(gameTime, world.Clock.time);
        Assert.Empty(order); // delivered once the game runs again
        Seconds(0.2f);

        Assert.False(networks.Suspending);
        // The paid value is in millionths of the currency: 0.02 USD becomes 20000.
        Assert.Equal(["opened", "impression", "paid 20000 USD", "reward", "closed"], order);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_rewarded_ad_closed_once_allowed_but_before_its_end_pays_nothing()
    {
        var ad = LoadRewarded();
        bool paid = false;
        ad.Show(_ => paid = true);
        // Closing is allowed from 1 s: the attempt at 0.5 s is ignored, while the one at 1.1 s
        // works but comes before the 2 s end that earns the reward.
        Seconds(0.5f);
        networks.Player.Close(); // not yet allowed
        Assert.True(networks.Player.IsShowing);
        Seconds(0.6f);
        networks.Player.Close();
        Seconds(0.1f);
        Assert.False(networks.Player.IsShowing);
        Assert.False(paid);
    }

    [Fact]
    public void A_loaded_ad_expires_and_a_show_after_that_fails()
    {
        var ad = LoadRewarded();
        // Together with the time left over from loading, this passes the 10 s lifetime.
        Seconds(10.1f);
        Assert.False(ad.CanShowAd());
        AdError? failed = null;
        ad.OnAdFullScreenContentFailed += e => failed = e;
        ad.Show(_ => { });
        Seconds(0.05f);
        Assert.Equal("The ad has expired.", failed?.GetMessage());
    }

    [Fact]
    public void A_banner_counts_one_impression_per_load_when_first_seen()
    {
        var view = new BannerView("ca-app-pub-1/3", AdSize.Banner, AdMobPosition.BottomRight);
        int impressions = 0;
        view.OnAdImpressionRecorded += () => impressions++;
        view.LoadAd(new AdRequest());
        // Hidden before the load completes, so the banner arrives unseen and must not count yet.
        view.Hide();
        Seconds(0.6f);
        Assert.Equal(0, impressions);

        view.Show();
        view.Hide();
        view.Show();
        Seconds(0.05f);

        Assert.Equal(1, impressions);
        // The banner sits flush in the bottom right corner of a 1920 by 1080 canvas, with its left
        // edge at 1440 and its top at 1005.
        Assert.Equal(new Sprocket.Platform.Rendering.Rect(1920f - 480f, 1080f - 75f, 480f, 75f), view.Area);
    }

    [Fact]
    public void Work_for_the_next_frame_runs_in_the_order_given_and_work_it_queues_waits_a_frame()
    {
        var order = new List<int>();
        MobileAdsEventExecutor.ExecuteInUpdate(() =>
        {
            order.Add(1);
            // Queued while the queue is being worked through, so it has to wait for the second
            // frame and cannot keep the first one running.
            MobileAdsEventExecutor.ExecuteInUpdate(() => order.Add(3));
        });
        MobileAdsEventExecutor.ExecuteInUpdate(() => order.Add(2));
        world.Frame(Frame);
        Assert.Equal([1, 2], order);
        world.Frame(Frame);
        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void The_window_losing_and_regaining_focus_is_reported_as_background_and_foreground()
    {
        var states = new List<AppState>();
        AppStateEventNotifier.AppStateChanged += states.Add;
        device.SetFocused(false);
        // A frame runs after each focus change, so each is reported before the next one happens.
        world.Frame(Frame);
        device.SetFocused(true);
        world.Frame(Frame);
        Assert.Equal([AppState.Background, AppState.Foreground], states);
        Assert.False(networks.IronSource.Paused);
    }

    [Fact]
    public void ironSource_loads_asked_for_during_its_start_wait_for_it_and_a_start_without_a_key_throws()
    {
        var sdk = networks.IronSource;
        // The refused start must leave the SDK usable, as the same instance is started properly
        // next.
        Assert.Throws<ArgumentException>(() => sdk.Init(""));
        sdk.Init("key");
        sdk.LoadInterstitial();
        // Start and load take 0.5 s each, one after the other, so the ad is ready at 1.0 s: not
        // yet at 0.9, but by 1.1.
        Seconds(0.9f);
        Assert.False(sdk.isInterstitialReady());
        Seconds(0.2f);
        Assert.True(sdk.isInterstitialReady());
    }

    [Fact]
    public void The_same_seed_and_settings_give_the_same_outcomes()
    {
        // Each call builds its own world and networks, so no random state carries over between the
        // compared runs.
        static List<bool> Fills(int seed)
        {
            var world = new World();
            var half = Settings(fill: 0.5);
            var networks = AdNetworks.Install(world, half, half, half, new DeviceServices(), seed);
            return Enumerable.Range(0, 20).Select(_ => networks.AdMob.DecideFill(AdFormat.Interstitial)).ToList();
        }
        Assert.Equal(Fills(9), Fills(9));
        // Twenty draws at even odds make it very unlikely that two seeds agree by chance; a
        // network ignoring its seed would fail here.
        Assert.NotEqual(Fills(9), Fills(10));
    }
}
