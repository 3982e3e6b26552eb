using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob medium rectangle (300 x 250): the fallback of the rectangle slot, behind
/// <see cref="ApplovinMREC_AdManager"/>.
/// </summary>
public class RectBanner_AdManager : SingletonAdManager<RectBanner_AdManager>, ISlotBanner<AdMobPosition>
{
    /// <summary>The banner view, created hidden by the first request; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerViewRect;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isRectBannerAdLoaded;

    public void HideRectBannerAd() => bannerViewRect?.Hide();

    IBannerView<AdMobPosition>? ISlotBanner<AdMobPosition>.LoadedBanner => isRectBannerAdLoaded ? bannerViewRect : null;

    void ISlotBanner<AdMobPosition>.HideSlotBanner() => HideRectBannerAd();
}
