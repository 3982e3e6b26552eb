using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX adaptive banner (full width): first choice of the adaptive-banner slot, ahead of
/// <see cref="BannerAdaptive_AdManager"/>.
/// </summary>
public class ApplovinABannerMM_AdManager : MaxBannerManager<ApplovinABannerMM_AdManager>
{
    /// <summary>The banner, created hidden on the first request; null before that.</summary>
    public IBannerView<MaxAdPosition>? bannerView;

    /// <summary>True once this manager's own unit has loaded an ad.</summary>
    public bool isBannerAdLoaded;

    /// <summary>The MAX unit; set in the scene.</summary>
    public string BannerAdUnitId = "";

    public MaxAdPosition bannerAdPosition = MaxAdPosition.TopRight;

    public ApplovinABannerMM_AdManager() => RAM_CHECK = 2000;

    public void Request_ApplovinBannerAds() => Request();
    public void HideBannerAd() => Hide();
    public void HideAlAdmobBothBanners() => HideBoth();

    /// <summary>Moves the banner to another MAX position.</summary>
    public void ChangeBannerPosition(MaxAdPosition newPosition) => bannerView?.SetPosition(newPosition);

    private protected override IBannerView<MaxAdPosition>? View { get => bannerView; set => bannerView = value; }
    private protected override bool LoadedFlag { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override string UnitId => BannerAdUnitId;
    private protected override bool IsRectangle => false;
    private protected override void HideAdMobBanner() => BannerAdaptive_AdManager.Instance?.HideBannerAd();

    private protected override MaxBanner Create(AppLovinMax sdk)
    {
        var banner = sdk.CreateBanner(BannerAdUnitId, bannerAdPosition);
        banner.SetExtraParameter("adaptive_banner", "true");
        return banner;
    }
}
