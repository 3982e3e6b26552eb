using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX adaptive banner: first choice of the adaptive-banner slot, ahead of
/// <see cref="BannerAdaptive_AdManager"/>.
/// </summary>
public class ApplovinABannerMM_AdManager : SingletonAdManager<ApplovinABannerMM_AdManager>, ISlotBanner<MaxAdPosition>
{
    /// <summary>The banner, created hidden on the first request and reused; null before that.</summary>
    public IBannerView<MaxAdPosition>? bannerView;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    public void HideBannerAd() => bannerView?.Hide();

    IBannerView<MaxAdPosition>? ISlotBanner<MaxAdPosition>.LoadedBanner => isBannerAdLoaded ? bannerView : null;

    void ISlotBanner<MaxAdPosition>.HideSlotBanner() => HideBannerAd();
}
