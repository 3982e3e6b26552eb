using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob standard banner (320 x 50): the fallback of the normal-banner slot, behind
/// <see cref="ApplovinNBannerMM_AdManager"/>.
/// </summary>
public class BannerNormal_AdManager : AdMobStripBannerManager<BannerNormal_AdManager>
{
    public BannerNormal_AdManager() : base(AdMobPosition.TopRight) { }

    private protected override AdSize Size => AdSize.Banner;
    private protected override string UnitForCreation() => At(bannerAdUnitIDs, _bannerCount);
    private protected override string RevenueFormat => "NormalBanner";
    private protected override string RevenuePlacement => "BannerTopRight";
    private protected override void HideMaxBanner() => ApplovinNBannerMM_AdManager.Instance?.HideBannerAd();
}
