/*
 * Sends rewarded requests through the complete simulated mediation and checks which network shows,
 * whether the callback is paid and which events are logged. Scripts are set before StartUp so that
 * they govern the first loads, and ReachMainMenu must follow because the rewarded videos load only
 * from the menu. ads.Showing then tells what is on screen, and UntilAdCloses plays it out.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class RewardedMediationTests
{
    // Above the rewarded manager's 2500 MB the rewarded videos (ironSource first); at or below it only
    // the rewarded interstitial, and never ironSource.
    [Theory]
    [InlineData(4096, true, "ironSource", AdFormat.Rewarded)]
    [InlineData(4096, false, "AdMob", AdFormat.Rewarded)]
    [InlineData(2500, true, "AdMob", AdFormat.RewardedInterstitial)]
    [InlineData(1500, true, "AdMob", AdFormat.RewardedInterstitial)]
    public void Memory_picks_the_route(int memoryMB, bool ironSourceFills, string network, AdFormat format)
    {
        using var ads = new MediationHarness(memoryMB);
        if (!ironSourceFills) ads.IronSource.Script.Loads(AdFormat.Rewarded, false);
        ads.StartUp();
        ads.ReachMainMenu();

        ads.Facade.ShowRewardedAd(() => { });

        Assert.Equal(network, ads.Showing?.Network);
        Assert.Equal(format, ads.Showing!.Format);
    }

    [Fact]
    public void At_1200_MB_there_is_no_rewarded_ad_at_all()
    {
        // The 1500 MB case above still gets a rewarded interstitial, so the lower memory limit
        // lies between that and 1200 MB.
        using var ads = new MediationHarness(1200);
        ads.StartUp();
        ads.ReachMainMenu();
        int paid = 0;

        ads.Facade.ShowRewardedAd(() => paid++);
        // The wait gives a late ad or a late payment time to turn up before the checks.
        ads.Seconds(3f);

        Assert.Null(ads.Showing);
        Assert.Equal(0, paid);
    }

    // A video closed early pays nothing, not even later; the next one watched to the end pays its own
    // request's callback, once. On both networks that serve rewarded videos.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_video_watched_to_the_end_pays_and_only_its_own_callback_once(bool ironSource)
    {
        using var ads = new MediationHarness();
        var network = ironSource ? ads.IronSource : ads.AdMob;
        if (!ironSource) ads.IronSource.Script.Loads(AdFormat.Rewarded, false);
        // The outcomes are used up in order: the first show is closed early, the second is watched
        // to the end.
        network.Script.Shows(AdFormat.Rewarded, ShowOutcome.ClosedEarly, ShowOutcome.Watched);
        ads.StartUp();
        ads.ReachMainMenu();
        var paid = new List<string>();

        ads.Facade.ShowRewardedAd(() => paid.Add("first"));
        Assert.Equal(network == ads.IronSource ? "ironSource" : "AdMob", ads.Showing?.Network);
        ads.UntilAdCloses();
        // A reward may arrive after the ad has closed, so an immediate check could miss a wrong
        // payment. The next video also has to be ready by the end of this wait.
        ads.Seconds(0.5f);
        Assert.Empty(paid);

        ads.Facade.ShowRewardedAd(() => paid.Add("second"));
        Assert.NotNull(ads.Showing);
        ads.UntilAdCloses();
        ads.Seconds(2f);

        // Comparing the whole list rules out both a late "first" and a second payment of "second".
        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void Offline_no_video_shows_and_nothing_is_paid()
    {
        using var ads = new MediationHarness();
        ads.StartUp();
        ads.ReachMainMenu();
        // The connection goes only after the menu has loaded its videos, so it is the offline
        // check that stops the show and not a lack of ads.
        ads.Online = false;
        int paid = 0;

        ads.Facade.ShowRewardedAd(() => paid++);
        ads.Seconds(2f);

        Assert.Null(ads.Showing);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_rewarded_impression_logs_its_events_and_sets_the_app_open_guard()
    {
        using var ads = new MediationHarness();
        ads.IronSource.Script.Loads(AdFormat.Rewarded, false);
        ads.StartUp();
        ads.ReachMainMenu();
        // Both keys feed the events checked below: Screen_name supplies the name of the third one,
        // and coins_video_impression at 1 adds Coins_Online_RVD_Imp and is then set back to 0.
        Platform.PlayerPrefs.SetString("Screen_name", "LevelFailed");
        Platform.PlayerPrefs.SetInt("coins_video_impression", 1);

        ads.Facade.ShowRewardedAd(() => { });
        ads.UntilAdCloses();

        var events = ads.Events;
        int imp = events.IndexOf("RVD_Imp");
        // IndexOf gives -1 for a missing event and Skip(-1) skips nothing, so without this check
        // the comparison would run from the start of the list.
        Assert.True(imp >= 0);
        Assert.Equal(["RVD_Imp", "Coins_Online_RVD_Imp", "LevelFailed"], events.Skip(imp).Take(3));
        Assert.Equal(0, Platform.PlayerPrefs.GetInt("coins_video_impression"));
    }
}
