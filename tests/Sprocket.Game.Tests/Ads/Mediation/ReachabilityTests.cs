/*
 * Checks that starting the networks and showing banners both follow the device's connection. Each
 * test builds its own harness, switches Online, and then advances simulated frames or seconds,
 * because the reaction to a reconnect comes only as time passes. Results are read from the
 * simulated networks and from the managers' static Instance properties.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class ReachabilityTests
{
    [Fact]
    public void Started_offline_nothing_starts_and_coming_online_after_the_cool_down_starts_every_network()
    {
        using var ads = new MediationHarness();
        ads.Online = false;
        // 5.5 s offline outlasts the 5 s hold-back on reconnects, so the switch below is acted on
        // rather than ignored.
        ads.Seconds(5.5f);
        Assert.Equal(0, ads.Networks.AdMob.InitializeCalls);
        Assert.False(ads.Networks.IronSource.Initialized);
        Assert.False(ads.Networks.Max.Initialized);

        ads.Online = true;
        ads.Seconds(2f);

        Assert.True(All_AdsManager._isInitialized);
        Assert.True(ads.Networks.IronSource.Initialized);
        Assert.True(ads.Networks.Max.Initialized);
        Assert.True(Interstitial_AdManager.Instance!.isInterstitialAdLoaded);
        Assert.True(ApplovinNBannerMM_AdManager.Instance!.isBannerAdLoaded);
        Assert.True(ISInterstitial_AdManager.Instance!.isInterstitialAdLoaded);
    }

    // The Google start keeps failing, so every reconnect that is not held back tries it again.
    [Theory]
    [InlineData(1.0f, 2)]
    [InlineData(4.9f, 2)]
    [InlineData(5.2f, 3)]
    public void Reconnects_are_held_back_for_5_s_after_the_last_one(float secondsBetween, int starts)
    {
        using var ads = new MediationHarness(development: false);
        ads.AdMob.StartSucceeds = false;
        ads.Seconds(5.5f);
        Assert.Equal(1, ads.Networks.AdMob.InitializeCalls);

        // The launch made start 1 and this flip, 5.5 s later, makes start 2. The second flip adds
        // a third only if the hold-back has run out: after 1.0 or 4.9 s the count stays 2, after
        // 5.2 s it becomes 3.
        Flip(ads);
        ads.Seconds(secondsBetween);
        Flip(ads);
        ads.Seconds(1f);

        Assert.Equal(starts, ads.Networks.AdMob.InitializeCalls);
    }

    /// <summary>
    /// Runs one frame in each state, so that frame-driven code can see the loss and the return as
    /// separate changes.
    /// </summary>
    static void Flip(MediationHarness ads)
    {
        ads.Online = false;
        ads.Frames(1);
        ads.Online = true;
        ads.Frames(1);
    }

    [Theory]
    [InlineData(BannerSlot.Normal)]
    [InlineData(BannerSlot.Adaptive)]
    [InlineData(BannerSlot.Rect)]
    public void Shown_offline_a_slot_hides_its_banners_on_both_networks(BannerSlot slot)
    {
        using var ads = new MediationHarness();
        ads.StartUp();
        ads.ReachMainMenu();
        Show(ads, slot);
        var onScreen = ads.Networks.Banners.All.Where(b => b.Visible).ToList();
        Assert.Single(onScreen);
        Assert.Equal("AppLovin", onScreen[0].Network!.Name);
        // The slot's AdMob banner is put up too, so that both have to go.
        var adMob = ads.Networks.Banners.All.Single(b => b.Network!.Name == "AdMob" && IsOf(b, slot));
        adMob.Show();

        ads.Online = false;
        Show(ads, slot);

        Assert.DoesNotContain(ads.Networks.Banners.All, b => b.Visible);
    }

    /// <summary>
    /// The arms are tried in order, so height decides before width: a banner over 300 high is Rect
    /// whatever its width, and a lower one exactly 1920 wide is Adaptive, not Normal.
    /// </summary>
    static bool IsOf(SimulatedBanner banner, BannerSlot slot) => slot switch
    {
        BannerSlot.Rect => banner.Size.Y > 300f,
        BannerSlot.Adaptive => banner.Size.X == 1920f,
        _ => banner.Size.Y < 300f && banner.Size.X < 1920f,
    };

    static void Show(MediationHarness ads, BannerSlot slot)
    {
        switch (slot)
        {
            case BannerSlot.Normal: ads.Facade.ShowNormalBanner(true); break;
            case BannerSlot.Adaptive: ads.Facade.ShowAdaptiveBanner(true); break;
            case BannerSlot.Rect: ads.Facade.ShowRectangleBannerRightCorner(true); break;
        }
    }
}
