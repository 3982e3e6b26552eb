using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob full-width adaptive banner: the fallback of the adaptive-banner slot, behind
/// <see cref="ApplovinABannerMM_AdManager"/>. A new view takes a random unit of its list.
/// </summary>
public class BannerAdaptive_AdManager : AdMobStripBannerManager<BannerAdaptive_AdManager>
{
    public BannerAdaptive_AdManager() : base(AdMobPosition.Top) { }

    private protected override AdSize Size => AdSize.FullWidthAdaptive;
    private protected override string UnitForCreation() => At(bannerAdUnitIDs, GameRandom.Range(0, bannerAdUnitIDs.Count));
    private protected override void AdvanceUnit() => _bannerCount = bannerAdUnitIDs.Count == 0 ? 0 : (_bannerCount + 1) % bannerAdUnitIDs.Count;
    private protected override string RevenueFormat => "AdaptiveBanner";
    private protected override string RevenuePlacement => "BottomCenter";
    private protected override void HideMaxBanner() => ApplovinABannerMM_AdManager.Instance?.HideBannerAd();
}
