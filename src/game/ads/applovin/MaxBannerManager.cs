using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// One AppLovin MAX banner-type unit, the first choice of its banner slot. A request (online, with
/// memory strictly above <see cref="RAM_CHECK"/>) creates the ad hidden at its creation position; the
/// slot logic shows it. Its loaded flag is kept for its own unit only: the two banner managers share
/// one event channel, and a load of the other unit must not mark this one loaded. Load failures are
/// only logged; revenue of its own unit is reported.
/// </summary>
public abstract class MaxBannerManager<TSelf> : SingletonAdManager<TSelf>, ISlotBanner<MaxAdPosition>
    where TSelf : MaxBannerManager<TSelf>
{
    /// <summary>Memory threshold, MB: the device needs strictly more for a request.</summary>
    public int RAM_CHECK;

    AppLovinMax? subscribed;

    private protected abstract IBannerView<MaxAdPosition>? View { get; set; }
    private protected abstract bool LoadedFlag { get; set; }
    private protected abstract string UnitId { get; }

    /// <summary>Whether this is the medium rectangle (its own channel and wording) rather than a banner.</summary>
    private protected abstract bool IsRectangle { get; }

    /// <summary>Creates the MAX ad for the unit.</summary>
    private protected abstract MaxBanner Create(AppLovinMax sdk);

    /// <summary>Hides the slot's AdMob banner.</summary>
    private protected abstract void HideAdMobBanner();

    private protected void Request()
    {
        if (!AdChecks.IsOnline || !AdChecks.HasMemoryAbove(RAM_CHECK)) return;
        var sdk = AppLovinMax.Current;
        if (sdk == null) return;
        if (subscribed != sdk)
        {
            var channel = IsRectangle ? sdk.MRecEvents : sdk.BannerEvents;
            channel.AdLoaded += OnAdLoadedEvent;
            channel.AdLoadFailed += OnAdLoadFailedEvent;
            channel.AdClicked += OnAdClickedEvent;
            channel.AdRevenuePaid += OnAdRevenuePaidEvent;
            subscribed = sdk;
        }
        // A new request replaces the unit's ad, as MAX keeps one ad per unit.
        View?.Destroy();
        var created = Create(sdk);
        View = created;
        created.Hide();
    }

    /// <summary>Hides this manager's MAX ad, if it exists.</summary>
    private protected void Hide() => View?.Hide();

    /// <summary>Hides this slot on both networks.</summary>
    private protected void HideBoth()
    {
        Hide();
        HideAdMobBanner();
    }

    void OnAdLoadedEvent(string adUnitId, MaxAdInfo info)
    {
        if (adUnitId != UnitId) return;
        LoadedFlag = true;
        All_AdsManager.Log(IsRectangle ? "MRec ad loaded" : "Banner ad loaded");
    }

    void OnAdLoadFailedEvent(string adUnitId, MaxErrorInfo error)
    {
        if (adUnitId != UnitId) return;
        All_AdsManager.Log($"{(IsRectangle ? "MRec" : "Banner")} ad failed to load with error code: {error.Code}");
    }

    void OnAdClickedEvent(string adUnitId, MaxAdInfo info)
    {
        if (adUnitId != UnitId) return;
        All_AdsManager.Log(IsRectangle ? "MRec ad clicked" : "Banner ad clicked");
    }

    void OnAdRevenuePaidEvent(string adUnitId, MaxAdInfo info)
    {
        if (adUnitId == UnitId) Applovin_AdsManager.Instance?.AdRevenuePaidEvent(info);
    }

    IBannerView<MaxAdPosition>? ISlotBanner<MaxAdPosition>.LoadedBanner => LoadedFlag ? View : null;

    void ISlotBanner<MaxAdPosition>.HideSlotBanner() => Hide();
}
