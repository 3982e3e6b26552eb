/*
 * Brings up the ironSource SDK and then requests its interstitial and rewarded ads at short
 * intervals. Start takes the launch path, while the coordinator calls InitISSDK_OnInternet after a
 * return online; both wait briefly, go through StartSdk and then run their own request sequence.
 * OnEnable must have attached the SDK events before that, because SdkInitializationCompletedEvent
 * is what turns _isInitialized true and so ends the coordinator's reconnect attempts. Impression
 * data arrives through the same subscription and is passed to two analytics services.
 */
using System.Collections;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Ads;

/// <summary>
/// Starts the ironSource SDK (at launch with enough memory, again when the device comes back online
/// while it has not started), passes the app's pause state on, and reports ironSource ad revenue.
/// </summary>
public class IS_AdsManager : MonoBehaviour
{
    /// <summary>
    /// The first manager to wake on this thread holds the slot until its own OnDestroy clears it.
    /// </summary>
    [ThreadStatic] public static IS_AdsManager? Instance;

    /// <summary>ironSource start: null while unknown, false from the start of start-up, true once the SDK reported it complete.</summary>
    [ThreadStatic] public static bool? _isInitialized;

    /// <summary>The ironSource app key; set in the scene.</summary>
    public string appKey = "";

    /// <summary>Memory threshold, MB, for starting the SDK.</summary>
    public int Init_RAM = 1000;

    IronSourceSdk? subscribed;

    public override void Awake()
    {
        AdLayerRun.Join(gameObject.world);
        if (Instance == null) Instance = this;
    }

    /// <summary>
    /// Without an SDK nothing is attached and subscribed stays null, so a later enable tries again.
    /// Enabling again with the same SDK object adds no second set of handlers.
    /// </summary>
    public override void OnEnable()
    {
        var sdk = IronSourceSdk.Current;
        if (sdk == null || subscribed == sdk) return;
        sdk.SdkInitializationCompleted += SdkInitializationCompletedEvent;
        sdk.ImpressionDataReady += ImpressionDataReadyEvent;
        Application.Services.FocusChanged += OnFocusChanged;
        subscribed = sdk;
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            // Detaches from the remembered object, not from IronSourceSdk.Current, which may be a
            // different one by now.
            subscribed.SdkInitializationCompleted -= SdkInitializationCompletedEvent;
            subscribed.ImpressionDataReady -= ImpressionDataReadyEvent;
            Application.Services.FocusChanged -= OnFocusChanged;
        }
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        if (_isInitialized != null) return;
        _isInitialized = false;
        // When offline or short of memory, _isInitialized stays false, which the coordinator's
        // Update accepts as a reason to start the SDK once the device is back online.
        if (AdChecks.IsOnline && AdChecks.HasMemoryAbove(Init_RAM)) StartCoroutine(InitIS_SDK());
    }

    /// <summary>The coordinator's reconnect: start the SDK again.</summary>
    public void InitISSDK_OnInternet() => StartCoroutine(InitIS_SDKOnInternetReconnect());

    void OnFocusChanged(bool focused)
    {
        All_AdsManager.Log($"ironSource: OnApplicationPause = {!focused}");
        // Focus and pause are opposites: losing focus (false) is passed on as a pause of true.
        IronSourceSdk.Current?.OnApplicationPause(!focused);
    }

    IEnumerator InitIS_SDK()
    {
        yield return new WaitForSeconds(1.5f);
        try
        {
            StartSdk();
            // The requests are timed from the Init call, not from the completion event. If
            // StartSdk throws, this line is not reached and no ads are requested.
            StartCoroutine(ISADsInit());
        }
        catch (Exception e)
        {
            _isInitialized = false;
            All_AdsManager.Log("Exception Generated" + e.Message);
        }
    }

    IEnumerator InitIS_SDKOnInternetReconnect()
    {
        yield return new WaitForSeconds(0.2f);
        try
        {
            StartSdk();
            StartCoroutine(ISADsInit_OnInternetReconnect());
        }
        catch (Exception e)
        {
            // Leaves _isInitialized untouched, so unless the completion event has come, a later
            // return online can try again.
            All_AdsManager.Log("Exception Generated" + e.Message);
        }
    }

    void StartSdk()
    {
        // A missing SDK becomes an exception, so the catch in either calling coroutine logs it and
        // skips the ad requests.
        var sdk = IronSourceSdk.Current ?? throw new InvalidOperationException("no ironSource SDK on this device");
        All_AdsManager.Log("ironSource: IronSource.Agent.validateIntegration");
        All_AdsManager.Log($"ironSource: engine version {sdk.EngineVersion}");
        All_AdsManager.Log("ironSource: IronSource.Agent.init");
        sdk.ValidateIntegration();
        sdk.Init(appKey);
    }

    IEnumerator ISADsInit()
    {
        yield return new WaitForSeconds(0.02f);
        ISInterstitial_AdManager.Instance?.RequestIS_InterstitialAds();
        yield return new WaitForSeconds(0.02f);
        ISRewarded_AdManager.Instance?.RequestIS_RewardedAds();
    }

    IEnumerator ISADsInit_OnInternetReconnect()
    {
        yield return new WaitForSeconds(0.125f);
        // Requests only what has not loaded so far: the interstitial after 0.125 s, the rewarded
        // video after 0.25 s.
        if (ISInterstitial_AdManager.Instance is { isInterstitialAdLoaded: false } interstitial) interstitial.RequestIS_InterstitialAds();
        yield return new WaitForSeconds(0.125f);
        if (ISRewarded_AdManager.Instance is { isRewardedAdLoaded: false } rewarded) rewarded.RequestIS_RewardedAds();
    }

    void SdkInitializationCompletedEvent()
    {
        _isInitialized = true;
        All_AdsManager.Log("ironSource: I got SdkInitializationCompletedEvent");
    }

    /// <summary>The revenue report: "ad_impression" with its six parameters, then the second analytics service.</summary>
    public void ImpressionDataReadyEvent(IronSourceImpressionData? impressionData)
    {
        All_AdsManager.Log($"ironSource: I got ImpressionDataReadyEvent ToString(): {impressionData}");
        All_AdsManager.Log($"ironSource: I got ImpressionDataReadyEvent allData: {impressionData?.AllData}");
        if (impressionData == null) return;
        // An impression without revenue is still reported, with a value of 0.0.
        double revenue = impressionData.Revenue ?? 0.0;
        All_AdsManager.Guarded(() => FirebaseAnalytics.LogEvent("ad_impression",
            new Parameter("ad_platform", "ironSource"),
            new Parameter("ad_source", impressionData.AdNetwork),
            new Parameter("ad_unit_name", impressionData.InstanceName),
            new Parameter("ad_format", impressionData.AdUnit),
            new Parameter("currency", "USD"),
            new Parameter("value", revenue)));
        // Guarded separately, so a failure in the Firebase call above does not stop this report.
        // The revenue goes on undivided, whereas AdRevenuePaidEvent divides AdMob's value by
        // 1,000,000: 0.02 here stays 0.02, while 20,000 there becomes 0.02.
        All_AdsManager.Guarded(() => AdRevenueAnalytics.TrackAdImpression("ironsource", impressionData.AdUnit, revenue, "USD"));
    }
}
