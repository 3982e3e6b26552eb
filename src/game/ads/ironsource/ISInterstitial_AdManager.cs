using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>Keeps ironSource loading interstitials (the facade shows them) and keeps the app-open guard.</summary>
public class ISInterstitial_AdManager : SingletonAdManager<ISInterstitial_AdManager>
{
    /// <summary>Set when an interstitial became ready, never cleared: it steers the reconnect only.</summary>
    public bool isInterstitialAdLoaded;

    public int interstitialRetryAttempt;

    /// <summary>Memory threshold, MB: strictly more is needed for a load.</summary>
    public int RAM_CHECK = 1000;

    IronSourceSdk? subscribed;

    public void RequestIS_InterstitialAds()
    {
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        var sdk = IronSourceSdk.Current;
        if (sdk == null) return;
        if (subscribed != sdk)
        {
            var events = sdk.InterstitialEvents;
            events.AdReady += InterstitialOnAdReadyEvent;
            events.AdLoadFailed += InterstitialOnAdLoadFailed;
            events.AdOpened += InterstitialOnAdOpenedEvent;
            events.AdClicked += InterstitialOnAdClickedEvent;
            events.AdShowSucceeded += InterstitialOnAdShowSucceededEvent;
            events.AdShowFailed += InterstitialOnAdShowFailedEvent;
            events.AdClosed += InterstitialOnAdClosedEvent;
            subscribed = sdk;
        }
        sdk.LoadInterstitial();
    }

    void InterstitialOnAdReadyEvent(IronSourceAdInfo info)
    {
        All_AdsManager.Log("ironSource: I got InterstitialOnAdReadyEvent With AdInfo " + info);
        All_AdsManager._AdShownCheckForAppOpen = false;
        isInterstitialAdLoaded = true;
        interstitialRetryAttempt = 0;
    }

    void InterstitialOnAdLoadFailed(IronSourceError error)
    {
        All_AdsManager.Log("ironSource: I got InterstitialOnAdLoadFailed With Error " + error);
        All_AdsManager._AdShownCheckForAppOpen = false;
    }

    void InterstitialOnAdOpenedEvent(IronSourceAdInfo info) => Guard("InterstitialOnAdOpenedEvent", info, true);

    void InterstitialOnAdClickedEvent(IronSourceAdInfo info) => Guard("InterstitialOnAdClickedEvent", info, true);

    void InterstitialOnAdShowSucceededEvent(IronSourceAdInfo info) => Guard("InterstitialOnAdShowSucceededEvent", info, true);

    void InterstitialOnAdShowFailedEvent(IronSourceError error, IronSourceAdInfo info)
    {
        All_AdsManager.Log("ironSource: I got InterstitialOnAdShowFailedEvent With Error " + error + " And AdInfo " + info);
        All_AdsManager._AdShownCheckForAppOpen = false;
    }

    void InterstitialOnAdClosedEvent(IronSourceAdInfo info)
    {
        Guard("InterstitialOnAdClosedEvent", info, true);
        RequestIS_InterstitialAds();
    }

    static void Guard(string evt, IronSourceAdInfo info, bool set)
    {
        All_AdsManager.Log("ironSource: I got " + evt + " With AdInfo " + info);
        All_AdsManager._AdShownCheckForAppOpen = set;
    }
}
