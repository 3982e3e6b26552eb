using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob standard banner (320 x 50): the fallback of the normal-banner slot, behind
/// <see cref="ApplovinNBannerMM_AdManager"/>.
/// </summary>
public class BannerNormal_AdManager : SingletonAdManager<BannerNormal_AdManager>, ISlotBanner<AdMobPosition>
{
    /// <summary>The banner view, created hidden by the first request; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerView;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    public void HideBannerAd() => bannerView?.Hide();

    IBannerView<AdMobPosition>? ISlotBanner<AdMobPosition>.LoadedBanner => isBannerAdLoaded ? bannerView : null;

    void ISlotBanner<AdMobPosition>.HideSlotBanner() => HideBannerAd();
}
