/*
 * Pins the order in which ad units load. Completing the Google start loads a first batch, and the
 * first menu start after that loads the menu units, once. Tests advance the harness clock and read
 * the loaded flags through the managers' static Instance properties. The remaining tests cover a
 * second coordinator in the same world and the unit ids used under a development flag.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class StartSequenceTests : IDisposable
{
    readonly MediationHarness ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void Right_after_the_Google_start_the_interstitials_banners_and_rewarded_interstitial_load_but_not_the_menu_units()
    {
        ads.Seconds(1f);
        Assert.True(All_AdsManager._isInitialized);
        Assert.True(Interstitial_AdManager.Instance!.isInterstitialAdLoaded);
        Assert.True(InterstitialFailOver_AdManager.Instance!.isInterstitialAdLoaded);
        Assert.True(BannerNormal_AdManager.Instance!.isBannerAdLoaded);
        Assert.True(BannerAdaptive_AdManager.Instance!.isBannerAdLoaded);
        Assert.True(RewardedInterstitial_AdManager.Instance!.isRewardedInterstitialAdLoaded);
        // These three belong to the menu batch, so a true flag here would mean that they were
        // requested too early.
        Assert.False(Rewarded_AdManager.Instance!.isRewardedAdLoaded);
        Assert.False(AppOpen_AdManager.Instance!.isAppOpenAdLoaded);
        Assert.False(RectBanner_AdManager.Instance!.isRectBannerAdLoaded);
    }

    [Fact]
    public void A_menu_reached_before_the_start_completed_asks_for_nothing_and_the_next_menu_start_runs_the_sequence_once()
    {
        // No time has passed since the harness was built, so the Google start cannot have
        // completed. The flag has to stay false, or the later menu start would count as a repeat
        // and load nothing.
        All_AdsManager.Instance!.InitAds_onMainMenu();
        Assert.False(All_AdsManager.Instance.Init_MainMenuAds);
        // Long enough for the start to complete, which shows that the early request is dropped and
        // not kept for later.
        ads.Seconds(4f);
        Assert.False(Rewarded_AdManager.Instance!.isRewardedAdLoaded);

        ads.ReachMainMenu();
        Assert.True(Rewarded_AdManager.Instance.isRewardedAdLoaded);
        Assert.True(RewardedFailOver_AdManager.Instance!.isRewardedAdLoaded);
        Assert.True(AppOpen_AdManager.Instance!.isAppOpenAdLoaded);
        Assert.True(AppOpenFailOver_AdManager.Instance!.isAppOpenAdLoaded);
        Assert.True(RectBanner_AdManager.Instance!.isRectBannerAdLoaded);
        Assert.True(ApplovinMREC_AdManager.Instance!.isMRECAdLoaded);
        Assert.True(ApplovinAppopen_AdManager.Instance!.isAppopenAdLoaded);

        // A second menu start does not run it again: the rewarded ad held is not replaced.
        var held = Rewarded_AdManager.Instance.rewardedAd;
        All_AdsManager.Instance.InitAds_onMainMenu();
        ads.Seconds(2f);
        // Same compares references: a repeated sequence would have put a new ad object in this
        // field, even though the loaded flag would still read true.
        Assert.Same(held, Rewarded_AdManager.Instance.rewardedAd);
    }

    [Fact]
    public void A_duplicate_coordinator_destroys_its_own_object_and_the_first_stays()
    {
        var first = All_AdsManager.Instance!;
        var duplicate = AdsObject.Build(ads.World);
        // The duplicate removes itself as frames run, so its state is checked only after these
        // two.
        ads.Frames(2);
        Assert.Same(first, All_AdsManager.Instance);
        Assert.True(duplicate.IsDestroyed);
        // A listener left behind by the duplicate would make this 2, and every change of app state
        // would then be handled twice.
        Assert.Equal(1, ads.Networks.AdMob.AppStateListeners);
    }

    [Fact]
    public void With_a_development_flag_every_AdMob_unit_is_a_Google_test_unit()
    {
        // This harness overlaps with the one in the field: it is disposed when the method ends,
        // before xUnit calls Dispose on the class.
        using var dev = new MediationHarness(development: true);
        dev.Seconds(0.1f);
        Assert.All(Interstitial_AdManager.Instance!.interstitialAdUnitIDs, u => Assert.Equal("ca-app-pub-3940256099942544/1033173712", u));
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", RewardedFailOver_AdManager.Instance!.rewardedAdUnitIDs);
        Assert.All(RectBanner_AdManager.Instance!.rectBannerAdUnitIDs, u => Assert.Equal("ca-app-pub-3940256099942544/6300978111", u));
        Assert.True(GoogleMobileAds.IsTestUnit(AppOpen_AdManager.Instance!.appOpenAdUnitIDs[0]));
    }
}
