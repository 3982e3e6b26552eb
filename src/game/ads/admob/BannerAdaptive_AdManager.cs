using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob full-width adaptive banner: the fallback of the adaptive-banner slot, behind
/// <see cref="ApplovinABannerMM_AdManager"/>. A new view takes a random unit of its list.
/// </summary>
public class BannerAdaptive_AdManager : AdMobBannerManager<BannerAdaptive_AdManager>
{
    /// <summary>The banner view, created hidden by the first request and reused; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerView;

    /// <summary>True after a load, false after a failed one.</summary>
    public bool isBannerAdLoaded;

    public List<string> bannerAdUnitIDs = new();
    public int _bannerCount;
    public AdMobPosition bannerAdPosition = AdMobPosition.Top;
    public int bannerRetryAttempt;

    public void RequestBannerAd() => Request();
    public void ShowBannerAd(AdMobPosition RectPosition) => Show(RectPosition);
    public void HideBannerAd() => Hide();
    public void DestroyBannerAd() => DestroyView();

    private protected override IBannerView<AdMobPosition>? View { get => bannerView; set => bannerView = value; }
    private protected override bool LoadedFlag { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override int RetryCount { get => bannerRetryAttempt; set => bannerRetryAttempt = value; }
    private protected override AdSize Size => AdSize.FullWidthAdaptive;
    private protected override AdMobPosition CreationPosition => bannerAdPosition;
    private protected override string UnitForCreation() => At(bannerAdUnitIDs, GameRandom.Range(0, bannerAdUnitIDs.Count));
    private protected override string UnitAtIndex => At(bannerAdUnitIDs, _bannerCount);
    private protected override void UseTestUnit(string testUnit) => bannerAdUnitIDs = bannerAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void AdvanceUnit() => _bannerCount = bannerAdUnitIDs.Count == 0 ? 0 : (_bannerCount + 1) % bannerAdUnitIDs.Count;
    private protected override string RevenueFormat => "AdaptiveBanner";
    private protected override string RevenuePlacement => "BottomCenter";
    private protected override string RequestName => nameof(RequestBannerAd);
    private protected override void HideMaxBanner() => ApplovinABannerMM_AdManager.Instance?.HideBannerAd();
}
