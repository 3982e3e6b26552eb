/*
 * Runs the facade's three full-screen calls, picked by name, with the connection, the SDK or the
 * ads missing. The journal records what was shown and paid collects the callbacks that ran. After
 * the call each theory also sends a reward signal, so a callback wrongly left waiting would be
 * paid and noticed.
 */
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>Offline, or with no network present, every full-screen call ends without an ad and without paying.</summary>
public sealed class NoAdTests : IDisposable
{
    readonly AdsHarness ads = new();
    readonly List<string> paid = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Feeds both data sources. A name added here needs its own case in Call, where any unknown
    /// name ends up as a rewarded request.
    /// </summary>
    static readonly string[] Calls = ["ShowInterstitialAd", "ShowSplashNGamePlayInterstitialAd", "ShowRewardedAd"];

    public static TheoryData<string> FullScreenCalls => new(Calls);

    void Call(string call)
    {
        switch (call)
        {
            case "ShowInterstitialAd": ads.Facade.ShowInterstitialAd(); break;
            case "ShowSplashNGamePlayInterstitialAd": ads.Facade.ShowSplashNGamePlayInterstitialAd(); break;
            default: ads.Facade.ShowRewardedAd(() => paid.Add("reward")); break;
        }
    }

    /// <summary>
    /// Makes every source ready, so that in the test using it only the reachability can stop a
    /// show.
    /// </summary>
    void PlaceEveryAdReady()
    {
        ads.IronSourceSdk.InterstitialReady = true;
        ads.IronSourceSdk.RewardedVideoAvailable = true;
        ads.PrimaryInterstitial();
        ads.FailOverInterstitial();
        ads.PrimaryRewarded();
        ads.FailOverRewarded();
        ads.RewardedInterstitial();
    }

    /// <summary>
    /// Pairs each call with every value of the enum, so a value added to NetworkReachability is
    /// tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> CallsAndReachability() =>
        from call in Calls
        from reachability in Enum.GetValues<NetworkReachability>()
        select new object[] { call, reachability };

    [Theory]
    [MemberData(nameof(CallsAndReachability))]
    public void Only_an_unreachable_internet_stops_a_call(string call, NetworkReachability reachability)
    {
        PlaceEveryAdReady();
        ads.Device.Reachability = reachability;

        Call(call);
        // Sent after interstitial calls too, which must not pay. After a rewarded call it pays the
        // waiting callback, and offline it must find none.
        ads.IronSourceSdk.Rewarded();

        if (reachability == NetworkReachability.NotReachable)
        {
            Assert.Empty(ads.Journal);
            Assert.Empty(paid);
        }
        else
        {
            // All sources are ready, yet just one entry appears: the first source that shows ends
            // the search.
            Assert.Single(ads.Journal);
            Assert.Equal(call == "ShowRewardedAd" ? 1 : 0, paid.Count);
        }
    }

    [Theory]
    [MemberData(nameof(FullScreenCalls))]
    public void With_no_network_present_nothing_shows_and_nothing_is_paid(string call)
    {
        IronSource.Agent = null; // no ironSource SDK at all

        Call(call);
        // Grants a reward directly, since there is no SDK to send the event. Nothing may be paid,
        // because a request that showed no ad must not leave its callback behind.
        ads.Facade.GrantReward();

        Assert.Empty(ads.Journal);
        Assert.Empty(paid);
        Assert.Null(ads.Facade._RewardedCallback);
    }

    [Theory]
    [MemberData(nameof(FullScreenCalls))]
    public void Managers_that_hold_no_ads_show_nothing_and_pay_nothing(string call)
    {
        // Here the managers exist without a loaded ad, whereas the test above places none, so this
        // covers their own readiness checks.
        ads.Place<Sprocket.Game.Ads.Interstitial_AdManager>();
        ads.Place<Sprocket.Game.Ads.InterstitialFailOver_AdManager>();
        ads.Place<Sprocket.Game.Ads.Rewarded_AdManager>();
        ads.Place<Sprocket.Game.Ads.RewardedFailOver_AdManager>();
        ads.Place<Sprocket.Game.Ads.RewardedInterstitial_AdManager>();

        Call(call);
        ads.IronSourceSdk.Rewarded();

        Assert.Empty(ads.Journal);
        Assert.Empty(paid);
    }

    [Fact]
    public void Without_an_installed_SDK_ironSource_has_nothing_ready()
    {
        IronSource.Agent = null;

        // Agent was just set to null, yet these calls must answer false and not throw, so callers
        // can ask without a null check.
        Assert.False(IronSource.Agent.isInterstitialReady());
        Assert.False(IronSource.Agent.isRewardedVideoAvailable());
    }
}
