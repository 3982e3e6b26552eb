using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// Keeps ironSource loading rewarded videos (the facade shows them), keeps the app-open guard, and
/// hands an earned reward to the facade, which pays the callback waiting there.
/// </summary>
public class ISRewarded_AdManager : SingletonAdManager<ISRewarded_AdManager>
{
    /// <summary>Set when a rewarded video became available, never cleared: it steers the reconnect only.</summary>
    public bool isRewardedAdLoaded;

    public int rewardedRetryAttempt;

    /// <summary>Memory threshold, MB: strictly more is needed for a load (connectivity is not tested).</summary>
    public int RAM_CHECK = 2500;

    IronSourceSdk? subscribed;

    public void RequestIS_RewardedAds()
    {
        if (!AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        var sdk = IronSourceSdk.Current;
        if (sdk == null) return;
        if (subscribed != sdk)
        {
            var events = sdk.RewardedVideoEvents;
            events.AdOpened += RewardedVideoOnAdOpenedEvent;
            events.AdClosed += RewardedVideoOnAdClosedEvent;
            events.AdAvailable += RewardedVideoOnAdAvailable;
            events.AdUnavailable += RewardedVideoOnAdUnavailable;
            events.AdShowFailed += RewardedVideoOnAdShowFailedEvent;
            events.AdRewarded += RewardedVideoOnAdRewardedEvent;
            events.AdClicked += RewardedVideoOnAdClickedEvent;
            subscribed = sdk;
        }
        sdk.LoadRewardedVideo();
    }

    void RewardedVideoOnAdOpenedEvent(IronSourceAdInfo info) => IronSourceNotice.Heard("RewardedVideoOnAdOpenedEvent With AdInfo " + info, true);

    void RewardedVideoOnAdClosedEvent(IronSourceAdInfo info)
    {
        IronSourceNotice.Heard("RewardedVideoOnAdClosedEvent With AdInfo " + info, true);
        RequestIS_RewardedAds();
    }

    void RewardedVideoOnAdAvailable(IronSourceAdInfo info)
    {
        IronSourceNotice.Heard("RewardedVideoOnAdAvailable With AdInfo " + info, false);
        isRewardedAdLoaded = true;
        rewardedRetryAttempt = 0;
    }

    void RewardedVideoOnAdUnavailable() => IronSourceNotice.Heard("RewardedVideoOnAdUnavailable", false);

    void RewardedVideoOnAdShowFailedEvent(IronSourceError error, IronSourceAdInfo info) =>
        IronSourceNotice.Heard("RewardedVideoOnAdShowFailedEvent With Error " + error + " And AdInfo " + info, false);

    void RewardedVideoOnAdRewardedEvent(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        IronSourceNotice.Heard("RewardedVideoOnAdRewardedEvent With Placement " + placement + " And AdInfo " + info, true);
        NewAdsSettings_RC.Instance?.GrantReward();
        All_AdsManager._AdShownCheckForAppOpen = true;
    }

    void RewardedVideoOnAdClickedEvent(IronSourcePlacement placement, IronSourceAdInfo info) =>
        IronSourceNotice.Heard("RewardedVideoOnAdClickedEvent With Placement " + placement + " And AdInfo " + info, true);
}
