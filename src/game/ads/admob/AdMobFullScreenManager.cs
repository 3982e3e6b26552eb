using System.Globalization;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// One AdMob full-screen manager: keeps one loaded ad of its format that the facade may show. A
/// request (when online and with memory strictly above <see cref="RAM_CHECK"/>) destroys the ad it
/// holds and loads a new one from its current unit. A failed load is only logged. After the ad is
/// shown and closed it loads again (the rotating members from their next unit); after a failed show
/// it asks again after the retry back-off. It also keeps the app-open guard and reports revenue.
/// The members differ in what <see cref="Member"/> says; each keeps its ad, flag and counter in its
/// own named fields.
/// </summary>
public abstract class AdMobFullScreenManager<TSelf> : SingletonAdManager<TSelf> where TSelf : AdMobFullScreenManager<TSelf>
{
    /// <summary>Memory threshold, MB: the device needs strictly more for a load to be requested.</summary>
    public int RAM_CHECK;

    private protected abstract AdMobMember Member { get; }

    /// <summary>The request every load sends: it carries nothing, so one serves them all.</summary>
    private protected static readonly AdRequest EmptyRequest = new();

    /// <summary><see cref="LoadCompleted"/> made a callback once, so a load mid-ride makes none.</summary>
    private protected Action<AdMobFullScreenAd?, LoadAdError?> Completed => completed ??= LoadCompleted;

    Action<AdMobFullScreenAd?, LoadAdError?>? completed;

    /// <summary>The member's named ad field.</summary>
    private protected abstract ILoadedAd? HeldAd { get; set; }

    /// <summary>The member's named loaded flag.</summary>
    private protected abstract bool LoadedFlag { get; set; }

    /// <summary>The member's named retry counter.</summary>
    private protected abstract int RetryCount { get; set; }

    /// <summary>The unit the next load uses.</summary>
    private protected abstract string CurrentUnit { get; }

    /// <summary>Replaces every unit of the member by Google's test unit of its format.</summary>
    private protected abstract void UseTestUnit(string testUnit);

    /// <summary>Moves to the next unit, back to the first after the last (rotating members only).</summary>
    private protected virtual void AdvanceUnit() { }

    /// <summary>Starts a load of the member's format from <paramref name="unit"/>, completing in <see cref="LoadCompleted"/>.</summary>
    private protected abstract void LoadFrom(string unit);

    public override void Start()
    {
        if (!TryBecomeInstance()) return;
        if (All_AdsManager.Instance is { isTestAds: true }) UseTestUnit(Member.TestUnit);
    }

    /// <summary>The request: its first log line, then the online and memory tests, the old ad destroyed, the load.</summary>
    private protected void Request()
    {
        var words = Member.Words;
        All_AdsManager.Log(words.Requesting);
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        if (HeldAd != null)
        {
            if (words.DestroyingAlwaysLogged) Debug.Log(words.Destroying);
            else All_AdsManager.Log(words.Destroying);
            HeldAd.Destroy();
            HeldAd = null;
        }
        All_AdsManager.Log(words.Loading);
        LoadFrom(CurrentUnit);
    }

    /// <summary>The load's completion, on the main thread: an error is only logged; an ad is kept and listened to.</summary>
    private protected void LoadCompleted(AdMobFullScreenAd? ad, LoadAdError? error)
    {
        var words = Member.Words;
        if (error != null)
        {
            All_AdsManager.Log($"{words.LoadFailed}{error.GetMessage()}");
            return;
        }
        if (ad == null)
        {
            All_AdsManager.Log(words.NullAdAndError);
            return;
        }
        All_AdsManager.Log($"{words.Loaded}{ad.GetResponseInfo()}");
        HeldAd = (ILoadedAd)ad;
        LoadedFlag = true;
        Loaded(ad);
        Listen(ad);
    }

    /// <summary>What a successful load does besides keeping the ad: clears the app-open guard and the retry count.</summary>
    private protected virtual void Loaded(AdMobFullScreenAd ad)
    {
        All_AdsManager._AdShownCheckForAppOpen = false;
        RetryCount = 0;
    }

    /// <summary>The ad's events, for interstitials and the rewarded formats.</summary>
    private protected virtual void Listen(AdMobFullScreenAd ad)
    {
        var words = Member.Words;
        bool later = Member.Rewarded;
        ad.OnAdPaid += value => Paid(value);
        ad.OnAdImpressionRecorded += () => NextFrame(() =>
        {
            if (Member.Rewarded) RewardedImpression.Log();
            All_AdsManager._AdShownCheckForAppOpen = true;
            All_AdsManager.Log(words.Impression);
        });
        ad.OnAdClicked += () => Maybe(later, () =>
        {
            All_AdsManager._AdShownCheckForAppOpen = true;
            All_AdsManager.Log(words.Clicked);
        });
        ad.OnAdFullScreenContentOpened += () => Maybe(later, () =>
        {
            All_AdsManager._AdShownCheckForAppOpen = true;
            All_AdsManager.Log(words.Opened);
        });
        ad.OnAdFullScreenContentClosed += () => Maybe(later, () =>
        {
            if (Member.RotatesOnClose) AdvanceUnit();
            Request();
            All_AdsManager.Log(words.Closed);
        });
        ad.OnAdFullScreenContentFailed += error => NextFrame(() =>
        {
            LoadedFlag = false;
            All_AdsManager._AdShownCheckForAppOpen = false;
            RetryCount++;
            Invoke(Member.RequestName, AdRetry.Delay(RetryCount));
            All_AdsManager.Log($"{words.FailedToOpen}{error.GetMessage()}");
        });
    }

    /// <summary>Paid revenue: to the second analytics service with the unit and the member's labels.</summary>
    private protected void Paid(AdValue value)
    {
        All_AdsManager.Instance?.AdRevenuePaidEvent(value, CurrentUnit, Member.RevenueFormat, Member.RevenuePlacement);
        if (All_AdsManager.Logging) All_AdsManager.Log(string.Format(CultureInfo.InvariantCulture, Member.Words.Paid, value.Value, value.CurrencyCode));
    }

    /// <summary>Work deferred to the next frame through the Google SDK's main-thread executor.</summary>
    private protected static void NextFrame(Action work) => MobileAdsEventExecutor.ExecuteInUpdate(work);

    static void Maybe(bool later, Action work)
    {
        if (later) NextFrame(work);
        else work();
    }

    /// <summary>The next index of a unit list: one on, back to 0 at the end.</summary>
    private protected static int Next(int index, int count) => count == 0 ? 0 : (index + 1) % count;

    /// <summary>The unit at <paramref name="index"/> of a list, or the empty text when the list has no such entry.</summary>
    private protected static string At(List<string> units, int index) => index >= 0 && index < units.Count ? units[index] : "";
}
