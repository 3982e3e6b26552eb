using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX normal banner: first choice of the normal-banner slot. It is shown where it
/// was created; the facade moves only its AdMob fallback (<see cref="BannerNormal_AdManager"/>).
/// </summary>
public class ApplovinNBannerMM_AdManager : MaxBannerManager<ApplovinNBannerMM_AdManager>
{
    /// <summary>The banner, created hidden on the first request; null before that.</summary>
    public IBannerView<MaxAdPosition>? bannerView;

    /// <summary>True once this manager's own unit has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    /// <summary>The MAX unit; set in the scene.</summary>
    public string BannerAdUnitId = "";

    public MaxAdPosition bannerAdPosition = MaxAdPosition.TopRight;

    public ApplovinNBannerMM_AdManager() => RAM_CHECK = 2000;

    public void Request_ApplovinBannerAds() => Request();
    public void HideBannerAd() => Hide();
    public void HideAlAdmobBothBanners() => HideBoth();

    private protected override IBannerView<MaxAdPosition>? View { get => bannerView; set => bannerView = value; }
    private protected override bool LoadedFlag { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override string UnitId => BannerAdUnitId;
    private protected override bool IsRectangle => false;
    private protected override MaxBanner Create(AppLovinMax sdk) => sdk.CreateBanner(BannerAdUnitId, bannerAdPosition);
    private protected override void HideAdMobBanner() => BannerNormal_AdManager.Instance?.HideBannerAd();
}
