using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX normal banner: first choice of the normal-banner slot. It is shown where it
/// was created; the facade moves only its AdMob fallback (<see cref="BannerNormal_AdManager"/>).
/// </summary>
public class ApplovinNBannerMM_AdManager : SingletonAdManager<ApplovinNBannerMM_AdManager>, ISlotBanner<MaxAdPosition>
{
    /// <summary>The banner, created hidden on the first request and reused; null before that.</summary>
    public IBannerView<MaxAdPosition>? bannerView;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    public void HideBannerAd() => bannerView?.Hide();

    IBannerView<MaxAdPosition>? ISlotBanner<MaxAdPosition>.LoadedBanner => isBannerAdLoaded ? bannerView : null;

    void ISlotBanner<MaxAdPosition>.HideSlotBanner() => HideBannerAd();
}
