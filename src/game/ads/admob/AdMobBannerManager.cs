using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// One AdMob banner view, the fallback of one banner slot behind the slot's AppLovin MAX banner. A
/// request (online, with memory strictly above <see cref="RAM_CHECK"/>) creates the view once and
/// loads an ad into it, hidden; the slot logic shows it. A failed load retries after the back-off;
/// a retried load hides the view again. The members differ in size, unit choice and labels; each
/// keeps its view, flag, unit list and counter in its own named fields.
/// </summary>
public abstract class AdMobBannerManager<TSelf> : SingletonAdManager<TSelf>, ISlotBanner<AdMobPosition>
    where TSelf : AdMobBannerManager<TSelf>
{
    /// <summary>Memory threshold, MB: the device needs strictly more for a request. Set in the scene.</summary>
    public int RAM_CHECK;

    private protected abstract IBannerView<AdMobPosition>? View { get; set; }
    private protected abstract bool LoadedFlag { get; set; }
    private protected abstract int RetryCount { get; set; }
    private protected abstract AdSize Size { get; }
    private protected abstract AdMobPosition CreationPosition { get; }

    /// <summary>The unit a new view is created with.</summary>
    private protected abstract string UnitForCreation();

    /// <summary>The unit revenue is reported for (the one at the current index).</summary>
    private protected abstract string UnitAtIndex { get; }

    private protected abstract void UseTestUnit(string testUnit);

    /// <summary>After a destroy: the adaptive and rectangle members move to their next unit.</summary>
    private protected virtual void AdvanceUnit() { }

    private protected abstract string RevenueFormat { get; }
    private protected abstract string RevenuePlacement { get; }

    /// <summary>The request operation's name, also its delayed-call name.</summary>
    private protected abstract string RequestName { get; }

    /// <summary>Hides the slot's AppLovin MAX banner.</summary>
    private protected abstract void HideMaxBanner();

    public override void Start()
    {
        if (!TryBecomeInstance()) return;
        if (All_AdsManager.Instance is { isTestAds: true }) UseTestUnit(AdMobMember.TestBanner);
    }

    private protected void Request()
    {
        All_AdsManager.Log("Requesting Banner ad.");
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        if (View == null)
        {
            All_AdsManager.Log("Creating banner view.");
            var created = new BannerView(UnitForCreation(), Size, CreationPosition);
            Listen(created);
            View = created;
            All_AdsManager.Log("Banner view created.");
        }
        All_AdsManager.Log("Loading banner ad.");
        (View as BannerView)?.LoadAd(new AdRequest());
        View.Hide();
    }

    /// <summary>The slot's AdMob show: offline hides the slot on both networks; a loaded view is moved, shown, and the MAX banner hidden.</summary>
    private protected void Show(AdMobPosition position)
    {
        if (!AdChecks.IsOnline)
        {
            View?.Hide();
            HideMaxBanner();
            return;
        }
        if (View == null || !LoadedFlag) return;
        View.SetPosition(position);
        View.Show();
        HideMaxBanner();
    }

    private protected void Hide() => View?.Hide();

    /// <summary>Offline the view is only hidden and kept; online it is destroyed (the adaptive and rectangle members then move on a unit).</summary>
    private protected void DestroyView()
    {
        if (View == null) return;
        if (!AdChecks.IsOnline)
        {
            View.Hide();
            return;
        }
        View.Destroy();
        View = null;
        AdvanceUnit();
    }

    void Listen(BannerView view)
    {
        view.OnBannerAdLoaded += () =>
        {
            LoadedFlag = true;
            RetryCount = 0;
            All_AdsManager.Log($"Banner view loaded an ad with response : {view.GetResponseInfo()}");
        };
        view.OnBannerAdLoadFailed += error => MobileAdsEventExecutor.ExecuteInUpdate(() =>
        {
            RetryCount++;
            LoadedFlag = false;
            Invoke(RequestName, AdRetry.Delay(RetryCount));
            All_AdsManager.Log($"Banner view failed to load an ad with error : {error.GetMessage()}");
        });
        view.OnAdPaid += value =>
        {
            All_AdsManager.Instance?.AdRevenuePaidEvent(value, UnitAtIndex, RevenueFormat, RevenuePlacement);
            All_AdsManager.Log($"Banner view paid {value.Value} {value.CurrencyCode}.");
        };
        view.OnAdImpressionRecorded += () => All_AdsManager.Log("Banner view recorded an impression.");
        view.OnAdClicked += () => All_AdsManager.Log("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => All_AdsManager.Log("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => All_AdsManager.Log("Banner view full screen content closed.");
    }

    IBannerView<AdMobPosition>? ISlotBanner<AdMobPosition>.LoadedBanner => LoadedFlag ? View : null;

    void ISlotBanner<AdMobPosition>.HideSlotBanner() => Hide();

    private protected static string At(List<string> units, int index) => index >= 0 && index < units.Count ? units[index] : "";
}
