/*
 * Starts the Google Mobile Ads SDK and spaces the AdMob load requests over time with coroutines.
 * At launch, InitAdmobSDK leads through HandleInitCompleteAction to AdmobADsInit; when the
 * coordinator's Update sees the device back online, InitAdmobSDK_OnInternet leads through its own
 * completion handler to AdmobADsInit_Reconnect. Both paths share _isInitialized with the menu
 * sequence: a completion handler must have set it to true before InitAds_onMainMenu requests the
 * rectangle, app-open and rewarded units.
 */
using System.Collections;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>The Google SDK's start, first and again on reconnecting, and the timed request sequences of the AdMob units.</summary>
public partial class All_AdsManager
{
    /// <summary>The main menu has started: the main-menu sequence runs once, after the SDK is up.</summary>
    public void InitAds_onMainMenu()
    {
        // A call that arrives before the SDK is up returns with Init_MainMenuAds still false, so a
        // later call can start the sequence. Comparing with true also turns away null, the state
        // after a failed start.
        if (Init_MainMenuAds || _isInitialized != true) return;
        StartCoroutine(InitMainMenuADs());
        Init_MainMenuAds = true;
    }

    IEnumerator InitAdmobSDK()
    {
        yield return new WaitForSeconds(0.1f);
        // An exception leaves _isInitialized at the false that Start gave it, so Update may try
        // again when the device next comes back online.
        try { MobileAds.Initialize(HandleInitCompleteAction); }
        catch (Exception e) { Log("Exception Generated" + e); }
    }

    public void HandleInitCompleteAction(InitializationStatus? status)
    {
        if (status == null)
        {
            Log("Google Mobile Ads initialization failed.");
            // Update retries on anything but true, so null permits a reconnect attempt just as
            // false does; it also lets a later Start take the launch path again.
            _isInitialized = null;
            return;
        }
        Log("Google Mobile Ads initialization complete.");
        _isInitialized = true;
        StartCoroutine(AdmobADsInit());
    }

    /// <summary>Right after the SDK start: interstitials, the normal and adaptive banners and the rewarded interstitial, a step every 0.05 s.</summary>
    IEnumerator AdmobADsInit()
    {
        // The requests fall 0.05, 0.10, 0.15, 0.20 and 0.25 s after completion; a missing manager
        // is skipped, but its wait still passes.
        yield return new WaitForSeconds(0.05f);
        Interstitial_AdManager.Instance?.RequestAndLoadInterstitialAd();
        yield return new WaitForSeconds(0.05f);
        InterstitialFailOver_AdManager.Instance?.RequestAndLoadInterstitialAd();
        yield return new WaitForSeconds(0.05f);
        BannerNormal_AdManager.Instance?.RequestBannerAd();
        yield return new WaitForSeconds(0.05f);
        BannerAdaptive_AdManager.Instance?.RequestBannerAd();
        yield return new WaitForSeconds(0.05f);
        RewardedInterstitial_AdManager.Instance?.RequestAndLoadRewardedInterstitialAd();
    }

    /// <summary>Once the menu is reached: the rectangle, the app-open ads and the rewarded ads.</summary>
    IEnumerator InitMainMenuADs()
    {
        yield return new WaitForSeconds(1f);
        RectBanner_AdManager.Instance?.RequestRectBannerAd();
        yield return new WaitForSeconds(0.05f);
        AppOpen_AdManager.Instance?.RequestAndLoadAppOpenAd();
        yield return new WaitForSeconds(0.05f);
        AppOpenFailOver_AdManager.Instance?.RequestAndLoadAppOpenAd();
        yield return new WaitForSeconds(0.1f);
        Rewarded_AdManager.Instance?.RequestAndLoadRewardedAd();
        yield return new WaitForSeconds(0.1f);
        RewardedFailOver_AdManager.Instance?.RequestAndLoadRewardedAd();
    }

    IEnumerator InitAdmobSDK_OnInternet()
    {
        yield return new WaitForSeconds(0.1f);
        try { MobileAds.Initialize(HandleInitCompleteAction_Reconnect); }
        catch (Exception e) { Log("Exception Generated" + e); }
    }

    /// <summary>
    /// A failure here leaves _isInitialized as it was, where the launch handler resets it to null.
    /// </summary>
    public void HandleInitCompleteAction_Reconnect(InitializationStatus? status)
    {
        if (status == null)
        {
            Log("Google Mobile Ads initialization failed.");
            return;
        }
        Log("Google Mobile Ads initialization complete.");
        _isInitialized = true;
        StartCoroutine(AdmobADsInit_Reconnect());
    }

    /// <summary>After a reconnect: every unit that holds nothing, a step every 0.2 s (the adaptive banner is left out).</summary>
    IEnumerator AdmobADsInit_Reconnect()
    {
        var step = new WaitForSeconds(0.2f);
        yield return step;
        // Each flag is read when its step comes, so an ad that loaded during the earlier waits is
        // not requested again. The pattern fails for a missing manager as well as for a loaded
        // one.
        if (RectBanner_AdManager.Instance is { isRectBannerAdLoaded: false } rect) rect.RequestRectBannerAd();
        yield return step;
        if (BannerNormal_AdManager.Instance is { isBannerAdLoaded: false } normal) normal.RequestBannerAd();
        yield return step;
        if (Interstitial_AdManager.Instance is { isInterstitialAdLoaded: false } interstitial) interstitial.RequestAndLoadInterstitialAd();
        yield return step;
        if (InterstitialFailOver_AdManager.Instance is { isInterstitialAdLoaded: false } interstitialFailOver) interstitialFailOver.RequestAndLoadInterstitialAd();
        yield return step;
        if (Rewarded_AdManager.Instance is { isRewardedAdLoaded: false } rewarded) rewarded.RequestAndLoadRewardedAd();
        yield return step;
        if (RewardedFailOver_AdManager.Instance is { isRewardedAdLoaded: false } rewardedFailOver) rewardedFailOver.RequestAndLoadRewardedAd();
        yield return step;
        if (RewardedInterstitial_AdManager.Instance is { isRewardedInterstitialAdLoaded: false } rewardedInterstitial)
            rewardedInterstitial.RequestAndLoadRewardedInterstitialAd();
        // The doubled wait puts the first app-open request at 1.8 s, after the rewarded
        // interstitial at 1.4 s.
        yield return step;
        yield return step;
        if (AppOpen_AdManager.Instance is { isAppOpenAdLoaded: false } appOpen) appOpen.RequestAndLoadAppOpenAd();
        yield return step;
        if (AppOpenFailOver_AdManager.Instance is { isAppOpenAdLoaded: false } appOpenFailOver) appOpenFailOver.RequestAndLoadAppOpenAd();
        // Does nothing when Awake has already subscribed, since appStateSubscribed blocks a second
        // handler.
        SubscribeAppState();
    }
}
