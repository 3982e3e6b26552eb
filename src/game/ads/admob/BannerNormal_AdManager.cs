using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob standard banner (320 x 50): the fallback of the normal-banner slot, behind
/// <see cref="ApplovinNBannerMM_AdManager"/>.
/// </summary>
public class BannerNormal_AdManager : AdMobBannerManager<BannerNormal_AdManager>
{
    /// <summary>The banner view, created hidden by the first request and reused; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerView;

    /// <summary>True after a load, false after a failed one.</summary>
    public bool isBannerAdLoaded;

    public List<string> bannerAdUnitIDs = new();
    public int _bannerCount;
    public AdMobPosition bannerAdPosition = AdMobPosition.TopRight;
    public int bannerRetryAttempt;

    public void RequestBannerAd() => Request();
    public void ShowBannerAd(AdMobPosition RectPosition) => Show(RectPosition);
    public void HideBannerAd() => Hide();
    public void DestroyBannerAd() => DestroyView();

    private protected override IBannerView<AdMobPosition>? View { get => bannerView; set => bannerView = value; }
    private protected override bool LoadedFlag { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override int RetryCount { get => bannerRetryAttempt; set => bannerRetryAttempt = value; }
    private protected override AdSize Size => AdSize.Banner;
    private protected override AdMobPosition CreationPosition => bannerAdPosition;
    private protected override string UnitForCreation() => At(bannerAdUnitIDs, _bannerCount);
    private protected override string UnitAtIndex => At(bannerAdUnitIDs, _bannerCount);
    private protected override void UseTestUnit(string testUnit) => bannerAdUnitIDs = bannerAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override string RevenueFormat => "NormalBanner";
    private protected override string RevenuePlacement => "BannerTopRight";
    private protected override string RequestName => nameof(RequestBannerAd);
    private protected override void HideMaxBanner() => ApplovinNBannerMM_AdManager.Instance?.HideBannerAd();
}
