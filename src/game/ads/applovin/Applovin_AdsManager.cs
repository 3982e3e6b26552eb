using System.Collections;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Ads;

/// <summary>
/// Starts AppLovin MAX (at launch with enough memory), requests its banner units in timed sequences
/// (the rectangle and the app-open ad once the menu is reached), re-requests what holds nothing
/// when the device comes back online, and reports MAX revenue.
/// </summary>
public class Applovin_AdsManager : MonoBehaviour
{
    [ThreadStatic] public static Applovin_AdsManager? Instance;

    /// <summary>MAX start: null while unknown, false from the start of start-up, true once the start was called.</summary>
    [ThreadStatic] public static bool? _isInitialized;

    public bool Init_MainMenuAds;

    /// <summary>The MAX SDK key; set in the scene.</summary>
    public string MaxSdkKey = "";

    /// <summary>Memory threshold, MB, for starting MAX.</summary>
    public int Init_RAM = 2500;

    bool listening;

    public override void Awake()
    {
        AdLayerRun.Join(gameObject.world);
        if (Instance == null) Instance = this;
    }

    public override void OnDestroy()
    {
        if (listening && AppLovinMax.Current is { } sdk) sdk.SdkInitialized -= OnSdkInitialized;
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        if (_isInitialized != null) return;
        _isInitialized = false;
        if (AdChecks.IsOnline && AdChecks.HasMemoryAbove(Init_RAM)) StartCoroutine(InitMaxSDK());
    }

    /// <summary>The main menu has started: the main-menu sequence runs once, after MAX is up.</summary>
    public void InitAds_onMainMenu()
    {
        if (Init_MainMenuAds || _isInitialized != true) return;
        StartCoroutine(InitMainMenuADs());
        Init_MainMenuAds = true;
    }

    IEnumerator InitMaxSDK()
    {
        yield return new WaitForSeconds(3f);
        StartSdk();
    }

    /// <summary>Listens for MAX's start, sets the key and starts it; a failure leaves the start state false.</summary>
    void StartSdk()
    {
        try
        {
            var sdk = AppLovinMax.Current ?? throw new InvalidOperationException("no AppLovin MAX SDK on this device");
            if (!listening) sdk.SdkInitialized += OnSdkInitialized;
            listening = true;
            sdk.SetSdkKey(MaxSdkKey);
            sdk.InitializeSdk();
            _isInitialized = true;
        }
        catch (Exception e)
        {
            _isInitialized = false;
            All_AdsManager.Log("Exception Generated" + e.Message);
        }
    }

    void OnSdkInitialized(MaxSdkConfiguration configuration)
    {
        All_AdsManager.Log("MAX SDK Initialized");
        StartCoroutine(MaxADsInit());
    }

    IEnumerator MaxADsInit()
    {
        yield return new WaitForSeconds(0.05f);
        ApplovinNBannerMM_AdManager.Instance?.Request_ApplovinBannerAds();
        yield return new WaitForSeconds(0.05f);
        ApplovinABannerMM_AdManager.Instance?.Request_ApplovinBannerAds();
    }

    IEnumerator InitMainMenuADs()
    {
        yield return new WaitForSeconds(3f);
        ApplovinMREC_AdManager.Instance?.Request_ApplovinMRECAd();
        yield return new WaitForSeconds(0.05f);
        ApplovinAppopen_AdManager.Instance?.RequestApplovin_AppOpenAds();
    }

    /// <summary>The coordinator's reconnect routine.</summary>
    public IEnumerator InitAdmobSDK_OnInternet()
    {
        yield return new WaitForSeconds(0.1f);
        try { StartCoroutine(MAXInit_Reconnect()); }
        catch (Exception e) { All_AdsManager.Log("Exception Generated" + e.Message); }
    }

    /// <summary>
    /// Every MAX unit that holds nothing, a step every 0.2 s. A device that started offline never
    /// started MAX, and MAX serves nothing before its start, so the start comes first then; the
    /// app-open ad is asked for too, so a reconnected device can show one on its next return.
    /// </summary>
    IEnumerator MAXInit_Reconnect()
    {
        if (AppLovinMax.Current is { Initialized: false }) StartSdk();
        var step = new WaitForSeconds(0.2f);
        yield return step;
        if (ApplovinNBannerMM_AdManager.Instance is { isBannerAdLoaded: false } normal) normal.Request_ApplovinBannerAds();
        yield return step;
        if (ApplovinABannerMM_AdManager.Instance is { isBannerAdLoaded: false } adaptive) adaptive.Request_ApplovinBannerAds();
        yield return step;
        if (ApplovinMREC_AdManager.Instance is { isMRECAdLoaded: false } rect) rect.Request_ApplovinMRECAd();
        yield return step;
        if (ApplovinAppopen_AdManager.Instance is { isAppopenAdLoaded: false } appOpen) appOpen.RequestApplovin_AppOpenAds();
    }

    /// <summary>The MAX revenue report: "ad_impression" with its six parameters, then the second analytics service.</summary>
    public void AdRevenuePaidEvent(MaxAdInfo adInfo)
    {
        All_AdsManager.Guarded(static info => FirebaseAnalytics.LogEvent("ad_impression",
            new Parameter("ad_platform", "AppLovin"),
            new Parameter("ad_source", info.NetworkName),
            new Parameter("ad_unit_name", info.AdUnitIdentifier),
            new Parameter("ad_format", info.AdFormat),
            new Parameter("value", info.Revenue),
            new Parameter("currency", "USD")), adInfo);
        All_AdsManager.Guarded(static info => AdRevenueAnalytics.TrackAdImpression("applovin_max", info.AdUnitIdentifier, info.Revenue, "USD"), adInfo);
    }
}
