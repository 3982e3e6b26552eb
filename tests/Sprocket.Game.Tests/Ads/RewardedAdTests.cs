using Sprocket.Platform;
using Sprocket.Platform.Ads;
using static Sprocket.Game.Tests.Ads.AdsHarness;

namespace Sprocket.Game.Tests.Ads;

public sealed class RewardedAdTests : IDisposable
{
    const string None = "none";
    const string IronSourceVideo = FakeIronSource.RewardedVideo;

    readonly AdsHarness ads = new();
    readonly List<string> paid = new();
    FakeRewardedAd? primary, failOver, rewardedInterstitial;

    public void Dispose() => ads.Dispose();

    /// <summary>All four sources with the usual thresholds: rewarded videos above 2500 MB, the rewarded interstitial above 1000 MB.</summary>
    void PlaceAll(bool ironSource = true, bool primaryReady = true, bool failOverReady = true, bool rewardedInterstitialReady = true)
    {
        ads.IronSourceSdk.RewardedVideoAvailable = ironSource;
        primary = ads.PrimaryRewarded(ramCheckMB: 2500);
        primary.Ready = primaryReady;
        failOver = ads.FailOverRewarded();
        failOver.Ready = failOverReady;
        rewardedInterstitial = ads.RewardedInterstitial(ramCheckMB: 1000);
        rewardedInterstitial.Ready = rewardedInterstitialReady;
    }

    Action Pays(string what) => () => paid.Add(what);

    /// <summary>Whatever was shown is watched to the end: each AdMob ad earns, and ironSource sends its rewarded event.</summary>
    void EarnEverywhere()
    {
        primary?.EarnReward();
        failOver?.EarnReward();
        rewardedInterstitial?.EarnReward();
        ads.IronSourceSdk.Rewarded();
    }

    // Above the primary rewarded manager's threshold: ironSource, then the AdMob primary, then the
    // fail-over, and never the rewarded interstitial. At or below it: only the rewarded interstitial,
    // if memory is above its own threshold.
    [Theory]
    [InlineData(3000, true, true, true, true, IronSourceVideo)]
    [InlineData(3000, false, true, true, true, PrimaryRewardedAd)]
    [InlineData(3000, false, false, true, true, FailOverRewardedAd)]
    [InlineData(3000, false, false, false, true, None)]
    [InlineData(2501, true, false, false, false, IronSourceVideo)]
    [InlineData(2500, true, true, true, true, AdsHarness.RewardedInterstitialAd)]
    [InlineData(2500, true, true, true, false, None)]
    [InlineData(1001, false, false, false, true, AdsHarness.RewardedInterstitialAd)]
    [InlineData(1000, true, true, true, true, None)]
    public void Memory_picks_the_route_and_the_first_ready_source_on_it_shows_and_pays_once(
        int memoryMB, bool ironSource, bool primaryReady, bool failOverReady, bool rewardedInterstitialReady, string expected)
    {
        ads.Device.SystemMemoryMB = memoryMB;
        PlaceAll(ironSource, primaryReady, failOverReady, rewardedInterstitialReady);

        ads.Facade.ShowRewardedAd(Pays("reward"));
        Assert.Empty(paid);
        EarnEverywhere();

        if (expected == None)
        {
            Assert.Empty(ads.Journal);
            Assert.Empty(paid);
        }
        else
        {
            Assert.Equal([expected], ads.Journal);
            Assert.Equal(["reward"], paid);
        }
    }

    [Fact]
    public void Without_the_primary_rewarded_manager_only_the_rewarded_interstitial_is_tried()
    {
        ads.IronSourceSdk.RewardedVideoAvailable = true;
        failOver = ads.FailOverRewarded();
        rewardedInterstitial = ads.RewardedInterstitial(ramCheckMB: 1000);

        ads.Facade.ShowRewardedAd(Pays("reward"));
        EarnEverywhere();

        Assert.Equal([AdsHarness.RewardedInterstitialAd], ads.Journal);
        Assert.Equal(["reward"], paid);
    }

    public static TheoryData<int, string> Sources => new()
    {
        { 4096, IronSourceVideo },
        { 4096, PrimaryRewardedAd },
        { 4096, FailOverRewardedAd },
        { 2048, AdsHarness.RewardedInterstitialAd },
    };

    /// <summary>Leaves only <paramref name="source"/> ready, at a memory that routes to it.</summary>
    void OnlyReady(int memoryMB, string source)
    {
        ads.Device.SystemMemoryMB = memoryMB;
        PlaceAll(source == IronSourceVideo, source == PrimaryRewardedAd, source == FailOverRewardedAd, source == AdsHarness.RewardedInterstitialAd);
    }

    void Reload(string source)
    {
        if (source == IronSourceVideo) ads.IronSourceSdk.RewardedVideoAvailable = true;
        if (source == PrimaryRewardedAd) primary!.Reload();
        if (source == FailOverRewardedAd) failOver!.Reload();
        if (source == AdsHarness.RewardedInterstitialAd) rewardedInterstitial!.Reload();
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_video_closed_early_pays_nothing_and_the_next_one_pays_only_its_own_reward_once(int memoryMB, string source)
    {
        OnlyReady(memoryMB, source);

        ads.Facade.ShowRewardedAd(Pays("first"));
        // Closed early: AdMob never calls the reward handler, ironSource sends no rewarded event.
        primary!.CloseEarly();
        failOver!.CloseEarly();
        rewardedInterstitial!.CloseEarly();
        Assert.Empty(paid);

        Reload(source);
        ads.Facade.ShowRewardedAd(Pays("second"));
        EarnEverywhere();
        EarnEverywhere(); // a network reporting the same reward again

        Assert.Equal([source, source], ads.Journal);
        Assert.Equal(["second"], paid);
        Assert.Null(ads.Facade._RewardedCallback);
    }

    public static TheoryData<string, int, int> AdMobSourcesAndEarningOrder => new()
    {
        { PrimaryRewardedAd, 0, 1 },
        { PrimaryRewardedAd, 1, 0 },
        { FailOverRewardedAd, 1, 0 },
        { AdsHarness.RewardedInterstitialAd, 1, 0 },
    };

    // On the AdMob paths each request keeps its own callback, so two requests in a row cannot swap them.
    [Theory]
    [MemberData(nameof(AdMobSourcesAndEarningOrder))]
    public void Two_AdMob_requests_in_a_row_each_pay_their_own_callback(string source, int earnedFirst, int earnedSecond)
    {
        OnlyReady(source == AdsHarness.RewardedInterstitialAd ? 2048 : 4096, source);
        var ad = (source == PrimaryRewardedAd ? primary : source == FailOverRewardedAd ? failOver : rewardedInterstitial)!;
        string[] names = ["request 0", "request 1"];

        ads.Facade.ShowRewardedAd(Pays(names[0]));
        ad.Reload();
        ads.Facade.ShowRewardedAd(Pays(names[1]));
        ad.EarnReward(earnedFirst);
        ad.EarnReward(earnedSecond);

        Assert.Equal([names[earnedFirst], names[earnedSecond]], paid);
    }

    [Fact]
    public void A_later_ironSource_request_replaces_the_callback_still_waiting_for_its_reward()
    {
        OnlyReady(4096, IronSourceVideo);

        ads.Facade.ShowRewardedAd(Pays("first"));
        Reload(IronSourceVideo);
        ads.Facade.ShowRewardedAd(Pays("second"));
        ads.IronSourceSdk.Rewarded();

        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void An_ironSource_request_waits_in_the_facade_until_the_reward_event_and_AdMob_ones_do_not()
    {
        OnlyReady(4096, IronSourceVideo);
        ads.Facade.ShowRewardedAd(Pays("ironSource"));
        Assert.NotNull(ads.Facade._RewardedCallback);
        ads.IronSourceSdk.Rewarded();
        Assert.Null(ads.Facade._RewardedCallback);

        primary!.Reload();
        ads.Facade.ShowRewardedAd(Pays("AdMob"));
        Assert.Null(ads.Facade._RewardedCallback);
        ads.IronSourceSdk.Rewarded(); // an ironSource event must not pay an AdMob request
        Assert.Equal(["ironSource"], paid);
        primary!.EarnReward();
        Assert.Equal(["ironSource", "AdMob"], paid);
    }

    // An AdMob reward is paid through the same waiting place, so it also ends an ironSource callback
    // left behind by a video closed early: a stray ironSource event later must not pay that old offer.
    [Fact]
    public void An_AdMob_reward_ends_a_stale_ironSource_callback()
    {
        OnlyReady(4096, IronSourceVideo);
        ads.Facade.ShowRewardedAd(Pays("closed ironSource offer"));

        primary!.Reload();
        ads.Facade.ShowRewardedAd(Pays("AdMob"));
        primary.EarnReward();
        ads.IronSourceSdk.Rewarded();

        Assert.Equal([FakeIronSource.RewardedVideo, PrimaryRewardedAd], ads.Journal);
        Assert.Equal(["AdMob"], paid);
    }
}
