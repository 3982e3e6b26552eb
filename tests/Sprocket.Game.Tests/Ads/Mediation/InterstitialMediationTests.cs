/*
 * Runs the interstitial managers on the simulated networks through load, show, close and reload,
 * checking which unit appears and when a manager asks again. Outcomes are scripted before StartUp,
 * which runs the first loads, and the tests then move game time on by hand.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class InterstitialMediationTests : IDisposable
{
    readonly MediationHarness ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void The_menu_call_shows_ironSource_first_and_the_splash_call_AdMob_first()
    {
        ads.StartUp();

        ads.Facade.ShowInterstitialAd();
        Assert.Equal("ironSource", ads.Showing?.Network);
        ads.UntilAdCloses();

        ads.Facade.ShowSplashNGamePlayInterstitialAd();
        Assert.Equal("AdMob", ads.Showing?.Network);
        Assert.Equal(Interstitial_AdManager.Instance!.interstitialAdUnitIDs[0], ads.Showing!.UnitId);
    }

    [Fact]
    public void A_failed_show_hands_the_next_interstitial_to_the_fail_over_and_the_primary_asks_again_2_s_later()
    {
        // Without an ironSource ad the menu call has to go on to AdMob, where the primary's show
        // is scripted to fail.
        ads.IronSource.Script.Loads(AdFormat.Interstitial, false);
        ads.AdMob.Script.Shows(AdFormat.Interstitial, ShowOutcome.Failed);
        ads.StartUp();
        var primary = Interstitial_AdManager.Instance!;

        ads.Facade.ShowInterstitialAd();
        // The failed show does not pass to the fail-over within the same call; that takes the next
        // one.
        Assert.Null(ads.Showing);
        ads.Frames(3);
        Assert.False(primary.isInterstitialAdLoaded);
        Assert.Equal(1, primary.interstitialRetryAttempt);

        ads.Facade.ShowInterstitialAd();
        Assert.Equal(InterstitialFailOver_AdManager.Instance!.interstitialAdUnitIDs, ads.Showing?.UnitId);
        ads.UntilAdCloses();

        // The retry runs on game time; the full-screen ad held the scene, so its seconds do not count.
        ads.Seconds(1.7f);
        // With the few frames run around the ad, about 1.8 s of game time have passed, short of
        // the 2 s wait. Another 0.5 s covers the rest and the 0.1 s load.
        Assert.False(primary.isInterstitialAdLoaded);
        ads.Seconds(0.5f);
        Assert.True(primary.isInterstitialAdLoaded);
        Assert.Equal(0, primary.interstitialRetryAttempt);
    }

    [Fact]
    public void The_primary_moves_to_its_next_unit_after_each_close_and_back_to_the_first_after_the_last()
    {
        ads.StartUp();
        var units = Interstitial_AdManager.Instance!.interstitialAdUnitIDs;
        Assert.Equal(3, units.Count);
        var shown = new List<string>();
        // Four rounds over three units are needed to see the return to the first.
        for (int i = 0; i < 4; i++)
        {
            ads.Facade.ShowSplashNGamePlayInterstitialAd();
            shown.Add(ads.Showing!.UnitId);
            ads.UntilAdCloses();
            // Gives the next unit time for its 0.1 s load; without it the next round could find no
            // AdMob ad.
            ads.Seconds(0.3f);
        }
        Assert.Equal([units[0], units[1], units[2], units[0]], shown);
    }

    [Fact]
    public void The_fail_over_keeps_its_one_unit_after_closes()
    {
        ads.IronSource.Script.Loads(AdFormat.Interstitial, false);
        ads.AdMob.Script.Loads(AdFormat.Interstitial, false, true);
        ads.StartUp();
        // Despite its plural name this holds a single unit here, unlike the primary's list, so
        // both rounds compare with the same value.
        var unit = InterstitialFailOver_AdManager.Instance!.interstitialAdUnitIDs;
        for (int i = 0; i < 2; i++)
        {
            ads.Facade.ShowInterstitialAd();
            Assert.Equal(unit, ads.Showing?.UnitId);
            ads.UntilAdCloses();
            ads.Seconds(0.3f);
        }
    }
}
