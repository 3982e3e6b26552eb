using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX app-open ad: the last fall-back when the player comes back to the game. After a
/// failure it asks again once a run; after a shown ad closes it loads the next and restores banners.
/// </summary>
public class ApplovinAppopen_AdManager : SingletonAdManager<ApplovinAppopen_AdManager>
{
    /// <summary>The MAX unit; set in the scene.</summary>
    public string AppOpenAdUnitId = "";

    /// <summary>Set on a load, never cleared: it steers the reconnect only.</summary>
    public bool isAppopenAdLoaded;

    public int RAM_CHECK = 1000;

    /// <summary>The one automatic re-request of a run has been used.</summary>
    public bool _retryOnce;

    AppLovinMax? subscribed;

    public void RequestApplovin_AppOpenAds()
    {
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        var sdk = AppLovinMax.Current;
        if (sdk == null) return;
        if (subscribed != sdk)
        {
            var channel = sdk.AppOpenEvents;
            channel.AdLoaded += OnAppOpenLoaded;
            channel.AdLoadFailed += OnAppOpenLoadFailed;
            channel.AdDisplayFailed += OnAppOpenDisplayFailed;
            channel.AdClicked += OnAppOpenClicked;
            channel.AdHidden += OnAppOpenDismissed;
            channel.AdRevenuePaid += OnAppOpenRevenuePaid;
            subscribed = sdk;
        }
        LoadAppOpenAd();
    }

    public void LoadAppOpenAd()
    {
        All_AdsManager.Log("Loading...");
        AppLovinMax.Current?.LoadAppOpenAd(AppOpenAdUnitId);
    }

    public void ShowAppOpenAd()
    {
        if (!AdChecks.IsOnline) return;
        var sdk = AppLovinMax.Current;
        if (sdk != null && sdk.IsAppOpenAdReady(AppOpenAdUnitId))
        {
            All_AdsManager.Instance?.hide_banner_rectangle_adaptive_bfr_app_open();
            sdk.ShowAppOpenAd(AppOpenAdUnitId);
            All_AdsManager.Log("Showing");
        }
        else All_AdsManager.Log("Ad not ready");
    }

    void OnAppOpenLoaded(string adUnitId, MaxAdInfo info)
    {
        isAppopenAdLoaded = true;
        All_AdsManager.Log("AppOpen loaded");
        All_AdsManager._AdShownCheckForAppOpen = false;
    }

    void OnAppOpenLoadFailed(string adUnitId, MaxErrorInfo error)
    {
        RetryOnce();
        All_AdsManager._AdShownCheckForAppOpen = false;
        All_AdsManager.Log($"AppOpen failed to load with error code: {error.Code}");
    }

    void OnAppOpenDisplayFailed(string adUnitId, MaxErrorInfo error, MaxAdInfo info)
    {
        RetryOnce();
        All_AdsManager.Log($"AppOpen failed to display with error code: {error.Code}");
    }

    void OnAppOpenClicked(string adUnitId, MaxAdInfo info) => All_AdsManager.Log("AppOpen clicked");

    void OnAppOpenDismissed(string adUnitId, MaxAdInfo info)
    {
        All_AdsManager.Log("AppOpen dismissed");
        LoadAppOpenAd();
        All_AdsManager.Instance?.show_banner_rectangle_adaptive_after_app_open();
    }

    void OnAppOpenRevenuePaid(string adUnitId, MaxAdInfo info)
    {
        if (adUnitId == AppOpenAdUnitId) Applovin_AdsManager.Instance?.AdRevenuePaidEvent(info);
    }

    void RetryOnce()
    {
        if (_retryOnce) return;
        _retryOnce = true;
        RequestApplovin_AppOpenAds();
    }
}
