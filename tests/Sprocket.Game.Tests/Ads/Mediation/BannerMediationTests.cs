using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class BannerMediationTests : IDisposable
{
    readonly MediationHarness ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void A_banner_that_keeps_failing_retries_after_2_4_8_16_32_64_and_64_s_and_a_load_resets_the_wait()
    {
        // The rectangle is the only AdMob banner of its format, so the script is its own.
        ads.AdMob.Script.Loads(AdFormat.Rectangle, false, false, false, false, false, false, false, false, true, false);
        ads.StartUp();
        All_AdsManager.Instance!.InitAds_onMainMenu();
        var rect = RectBanner_AdManager.Instance!;
        var failedAt = new List<double>();
        int seen = 0;
        for (int frame = 0; frame < 60 * 300 && failedAt.Count < 9; frame++)
        {
            ads.Frames(1);
            if (rect.rectangleRetryAttempt > seen) failedAt.Add(ads.World.Clock.time);
            if (rect.rectangleRetryAttempt == 0 && seen > 0 && rect.isRectBannerAdLoaded) failedAt.Add(ads.World.Clock.time);
            seen = rect.rectangleRetryAttempt;
        }
        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        // Each gap is the wait plus the 0.1 s load and a frame or two of delivery.
        double[] waits = [2, 4, 8, 16, 32, 64, 64, 64];
        Assert.Equal(waits.Length, gaps.Count);
        for (int i = 0; i < waits.Length; i++) Assert.InRange(gaps[i] - waits[i], 0.09, 0.2);
        Assert.True(rect.isRectBannerAdLoaded);

        // After the load the next failure waits 2 s again.
        rect.RequestRectBannerAd();
        ads.Seconds(0.3f);
        Assert.Equal(1, rect.rectangleRetryAttempt);
    }

    [Fact]
    public void Each_MAX_banner_manager_is_loaded_only_by_a_load_of_its_own_unit()
    {
        // The normal banner is created first and fills; the adaptive one, on the same channel, does not.
        ads.Max.Script.Loads(AdFormat.Banner, true, false);
        ads.StartUp();

        Assert.True(ApplovinNBannerMM_AdManager.Instance!.isBannerAdLoaded);
        Assert.False(ApplovinABannerMM_AdManager.Instance!.isBannerAdLoaded);

        // So the adaptive slot falls back to its AdMob banner, at the top.
        ads.Facade.ShowAdaptiveBanner(true);
        var shown = Assert.Single(ads.Networks.Banners.All, b => b.Visible);
        Assert.Equal("AdMob", shown.Network!.Name);
        Assert.Equal(1920f, shown.Size.X);
    }

    [Fact]
    public void The_MAX_normal_banner_shows_where_it_was_created_and_the_adaptive_one_where_the_slot_says()
    {
        ads.StartUp();

        ads.Facade.ShowNormalBanner(false);
        ads.Facade.ShowAdaptiveBanner(false);

        var visible = ads.Networks.Banners.All.Where(b => b.Visible).ToList();
        Assert.All(visible, b => Assert.Equal("AppLovin", b.Network!.Name));
        Assert.Contains(visible, b => b.Size.X < 1920f && b.Anchor == new System.Numerics.Vector2(1f, 0f)); // created top-right
        Assert.Contains(visible, b => b.Size.X == 1920f && b.Anchor.Y == 1f); // moved to bottom-centre
    }
}
