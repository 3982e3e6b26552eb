using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX medium rectangle: first choice of the rectangle slot, ahead of
/// <see cref="RectBanner_AdManager"/>.
/// </summary>
public class ApplovinMREC_AdManager : MaxBannerManager<ApplovinMREC_AdManager>
{
    /// <summary>The rectangle, created hidden on the first request; null before that.</summary>
    public IBannerView<MaxAdPosition>? mrecView;

    /// <summary>True once this manager's unit has loaded an ad.</summary>
    public bool isMRECAdLoaded;

    /// <summary>The MAX unit; set in the scene.</summary>
    public string MRECAdUnitId = "";

    public MaxAdPosition MRECAdPosition = MaxAdPosition.TopRight;

    public ApplovinMREC_AdManager() => RAM_CHECK = 2500;

    public void Request_ApplovinMRECAd() => Request();
    public void HideMRECAd() => Hide();
    public void HideAlAdmobBothRectBanners() => HideBoth();

    /// <summary>Moves the rectangle to another MAX position.</summary>
    public void ChangeBannerPosition(MaxAdPosition newPosition) => mrecView?.SetPosition(newPosition);

    private protected override IBannerView<MaxAdPosition>? View { get => mrecView; set => mrecView = value; }
    private protected override bool LoadedFlag { get => isMRECAdLoaded; set => isMRECAdLoaded = value; }
    private protected override string UnitId => MRECAdUnitId;
    private protected override bool IsRectangle => true;
    private protected override MaxBanner Create(AppLovinMax sdk) => sdk.CreateMRec(MRECAdUnitId, MRECAdPosition);
    private protected override void HideAdMobBanner() => RectBanner_AdManager.Instance?.HideRectBannerAd();
}
