/*
 * Checks which interstitial a facade call shows when several networks could serve it. The menu
 * call tries ironSource, then the primary AdMob manager, then the fail-over; the splash call tries
 * the two AdMob managers first and ironSource last. Tests set which ads are ready and how much
 * memory the device has, call through Show, and judge by the journal, where an ad writes its name
 * when shown. Showing an ad uses it up, so repeated calls walk down the order.
 */
using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using static Sprocket.Game.Tests.Ads.AdsHarness;

namespace Sprocket.Game.Tests.Ads;

public sealed class InterstitialTests : IDisposable
{
    /// <summary>
    /// Stands for an empty journal in the case tables; AssertShown turns it into an emptiness
    /// check, and it is not a name an ad writes.
    /// </summary>
    const string None = "none";
    const string Splash = "ShowSplashNGamePlayInterstitialAd";
    const string Menu = "ShowInterstitialAd";

    readonly AdsHarness ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Any text other than Splash goes to the menu call, so a mistyped name would quietly test the
    /// menu's order.
    /// </summary>
    void Show(string call)
    {
        if (call == Splash) ads.Facade.ShowSplashNGamePlayInterstitialAd();
        else ads.Facade.ShowInterstitialAd();
    }

    void AssertShown(string expected)
    {
        // The whole journal is compared, so a second ad shown by the same call fails the test too.
        if (expected == None) Assert.Empty(ads.Journal);
        else Assert.Equal([expected], ads.Journal);
    }

    /// <summary>
    /// The flags stand for ironSource, primary and fail-over in that order. Splash with true,
    /// false, true gives the fail-over, because a ready ironSource ad still comes last there.
    /// </summary>
    [Theory]
    [InlineData(Menu, true, true, true, FakeIronSource.Interstitial)]
    [InlineData(Menu, true, false, false, FakeIronSource.Interstitial)]
    [InlineData(Menu, false, true, true, PrimaryInterstitialAd)]
    [InlineData(Menu, false, false, true, FailOverInterstitialAd)]
    [InlineData(Menu, false, false, false, None)]
    [InlineData(Splash, true, true, true, PrimaryInterstitialAd)]
    [InlineData(Splash, true, false, true, FailOverInterstitialAd)]
    [InlineData(Splash, false, false, true, FailOverInterstitialAd)]
    [InlineData(Splash, true, false, false, FakeIronSource.Interstitial)]
    [InlineData(Splash, false, false, false, None)]
    public void The_first_ready_network_in_the_calls_order_shows_one_interstitial(
        string call, bool ironSourceReady, bool primaryReady, bool failOverReady, string expected)
    {
        ads.IronSourceSdk.InterstitialReady = ironSourceReady;
        ads.PrimaryInterstitial().Ready = primaryReady;
        ads.FailOverInterstitial().Ready = failOverReady;

        Show(call);

        AssertShown(expected);
    }

    // AdMob interstitials need strictly more memory than their manager's threshold; ironSource is not
    // tested, as its interstitial only loaded when the memory was enough.
    [Theory]
    [InlineData(Menu, 2001, false, PrimaryInterstitialAd)]
    [InlineData(Menu, 2000, false, FailOverInterstitialAd)]
    [InlineData(Menu, 1000, false, None)]
    [InlineData(Menu, 512, true, FakeIronSource.Interstitial)]
    [InlineData(Splash, 2001, true, PrimaryInterstitialAd)]
    [InlineData(Splash, 2000, true, FailOverInterstitialAd)]
    [InlineData(Splash, 1000, true, FakeIronSource.Interstitial)]
    [InlineData(Splash, 1000, false, None)]
    public void AdMob_interstitials_need_more_memory_than_their_threshold(string call, int memoryMB, bool ironSourceReady, string expected)
    {
        ads.Device.SystemMemoryMB = memoryMB;
        ads.IronSourceSdk.InterstitialReady = ironSourceReady;
        // The two thresholds differ so that memory alone picks the manager: 2001 MB passes both
        // and the primary wins, 2000 passes only the fail-over's 1000, and 1000 passes neither.
        ads.PrimaryInterstitial(ramCheckMB: 2000);
        ads.FailOverInterstitial(ramCheckMB: 1000);

        Show(call);

        AssertShown(expected);
    }

    [Theory]
    [InlineData(Menu)]
    [InlineData(Splash)]
    public void A_primary_that_holds_no_ad_hands_over_to_the_fail_over(string call)
    {
        // With a threshold of 0 memory cannot rule the primary out, so only its missing ad can
        // cause the handover.
        ads.Place<Interstitial_AdManager>(m => m.RAM_CHECK = 0);
        ads.FailOverInterstitial();

        Show(call);

        AssertShown(FailOverInterstitialAd);
    }

    [Theory]
    [InlineData(Menu)]
    [InlineData(Splash)]
    public void A_destroyed_manager_counts_as_absent(string call)
    {
        ads.PrimaryInterstitial();
        var failOver = ads.FailOverInterstitial();
        SceneObject.Destroy(Interstitial_AdManager.Instance!.gameObject);
        ads.Step();

        Show(call);

        AssertShown(FailOverInterstitialAd);
        // Showing clears Ready, so this confirms that the fail-over's own ad was used up.
        Assert.False(failOver.Ready);
    }

    [Theory]
    [InlineData(Menu)]
    [InlineData(Splash)]
    public void Each_call_shows_at_most_one_interstitial_and_the_next_call_takes_the_next_ready_one(string call)
    {
        ads.IronSourceSdk.InterstitialReady = true;
        ads.PrimaryInterstitial();
        ads.FailOverInterstitial();

        Show(call);
        Show(call);
        Show(call);
        // By now all three ads are used up, so this fourth call must add nothing.
        Show(call);

        string[] order = call == Menu
            ? [FakeIronSource.Interstitial, PrimaryInterstitialAd, FailOverInterstitialAd]
            : [PrimaryInterstitialAd, FailOverInterstitialAd, FakeIronSource.Interstitial];
        Assert.Equal(order, ads.Journal);
    }
}
