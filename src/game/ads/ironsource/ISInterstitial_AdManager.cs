/*
 * Requests ironSource interstitials and listens to their events. The first request attaches the
 * handlers to the current SDK object and asks for a load; a ready event marks the unit as loaded,
 * and a closed event goes back through RequestIS_InterstitialAds to fetch the next ad. The timed
 * sequences of IS_AdsManager call the same method after they start the SDK.
 */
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

    /// <summary>
    /// The SDK object the handlers are attached to. Comparing it with the current one keeps
    /// repeated requests from attaching them again, which would handle each event twice.
    /// </summary>
    IronSourceSdk? subscribed;

    public void RequestIS_InterstitialAds()
    {
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        var sdk = IronSourceSdk.Current;
        if (sdk == null) return;
        // Handlers go on before the load below, so its ready or failed event finds a listener.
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
        IronSourceNotice.Heard("InterstitialOnAdReadyEvent With AdInfo " + info, false);
        isInterstitialAdLoaded = true;
        interstitialRetryAttempt = 0;
    }

    /// <summary>
    /// Only reports the failure; the next load waits for another call to RequestIS_InterstitialAds.
    /// </summary>
    void InterstitialOnAdLoadFailed(IronSourceError error) => IronSourceNotice.Heard("InterstitialOnAdLoadFailed With Error " + error, false);

    void InterstitialOnAdOpenedEvent(IronSourceAdInfo info) => IronSourceNotice.Heard("InterstitialOnAdOpenedEvent With AdInfo " + info, true);

    void InterstitialOnAdClickedEvent(IronSourceAdInfo info) => IronSourceNotice.Heard("InterstitialOnAdClickedEvent With AdInfo " + info, true);

    void InterstitialOnAdShowSucceededEvent(IronSourceAdInfo info) => IronSourceNotice.Heard("InterstitialOnAdShowSucceededEvent With AdInfo " + info, true);

    void InterstitialOnAdShowFailedEvent(IronSourceError error, IronSourceAdInfo info) =>
        IronSourceNotice.Heard("InterstitialOnAdShowFailedEvent With Error " + error + " And AdInfo " + info, false);

    void InterstitialOnAdClosedEvent(IronSourceAdInfo info)
    {
        IronSourceNotice.Heard("InterstitialOnAdClosedEvent With AdInfo " + info, true);
        // Passes the online and memory checks again, so an ad closed while offline starts no load.
        RequestIS_InterstitialAds();
    }
}
