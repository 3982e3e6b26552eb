using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The app-open members: an ad may be shown only within <see cref="APPOPEN_TIMEOUT"/> of its load
/// (by the device's clock); banners are restored after it closed or failed; a successful load
/// leaves the app-open guard and the retry count alone.
/// </summary>
public abstract class AppOpenManager<TSelf> : AdMobFullScreenManager<TSelf> where TSelf : AppOpenManager<TSelf>
{
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>When the held ad stops being fresh enough to show: its load time plus four hours (device time).</summary>
    public DateTime appOpenExpireTime;

    protected AppOpenManager() => RAM_CHECK = 1000;

    /// <summary>Whether the held ad can be shown now: it exists, says it can, and has not reached its expiry.</summary>
    public bool HasFreshAd => HeldAd is { } ad && ad.CanShowAd() && Application.Services.LocalNow < appOpenExpireTime;

    private protected override void Loaded(AdMobFullScreenAd ad) => appOpenExpireTime = Application.Services.LocalNow + APPOPEN_TIMEOUT;

    private protected override void Listen(AdMobFullScreenAd ad)
    {
        var words = Member.Words;
        ad.OnAdPaid += value => Paid(value);
        ad.OnAdImpressionRecorded += () => NextFrame(() =>
        {
            if (SceneManager.GetActiveScene().buildIndex == 0) All_AdsManager.Instance?.LogEvent("SplashScrn_AO_imp");
            All_AdsManager.Log(words.Impression);
        });
        ad.OnAdClicked += () => All_AdsManager.Log(words.Clicked);
        ad.OnAdFullScreenContentOpened += () =>
        {
            All_AdsManager.Log(words.Opened);
            RetryCount = 0;
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            All_AdsManager.Log(words.Closed);
            NextFrame(() =>
            {
                Forget();
                if (Member.RotatesOnClose) AdvanceUnit();
                All_AdsManager.Instance?.show_banner_rectangle_adaptive_after_app_open();
                Request();
            });
        };
        ad.OnAdFullScreenContentFailed += error => NextFrame(() =>
        {
            All_AdsManager.Instance?.show_banner_rectangle_adaptive_after_app_open();
            All_AdsManager.Log($"{words.FailedToOpen}{error.GetMessage()}");
            LoadedFlag = false;
            Forget();
            RetryCount++;
            Invoke(Member.RequestName, AdRetry.Delay(RetryCount));
        });
    }

    /// <summary>Shows the held ad over hidden banners, if it is fresh; false when it is not.</summary>
    private protected bool TryShow()
    {
        if (!HasFreshAd) return false;
        All_AdsManager.Instance?.hide_banner_rectangle_adaptive_bfr_app_open();
        All_AdsManager.Log("Showing app open ad.");
        ((IFullScreenAd)HeldAd!).Show();
        return true;
    }

    void Forget()
    {
        HeldAd?.Destroy();
        HeldAd = null;
    }
}
