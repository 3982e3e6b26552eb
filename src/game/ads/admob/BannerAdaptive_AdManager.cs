using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob full-width adaptive banner: the fallback of the adaptive-banner slot, behind
/// <see cref="ApplovinABannerMM_AdManager"/>.
/// </summary>
public class BannerAdaptive_AdManager : SingletonAdManager<BannerAdaptive_AdManager>, ISlotBanner<AdMobPosition>
{
    /// <summary>The banner view, created hidden by the first request; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerView;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    public void HideBannerAd() => bannerView?.Hide();

    IBannerView<AdMobPosition>? ISlotBanner<AdMobPosition>.LoadedBanner => isBannerAdLoaded ? bannerView : null;

    void ISlotBanner<AdMobPosition>.HideSlotBanner() => HideBannerAd();
}
