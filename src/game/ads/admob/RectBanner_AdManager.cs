using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob medium rectangle (300 x 250): the fallback of the rectangle slot, behind
/// <see cref="ApplovinMREC_AdManager"/>.
/// </summary>
public class RectBanner_AdManager : AdMobBannerManager<RectBanner_AdManager>
{
    /// <summary>The banner view, created hidden by the first request and reused; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerViewRect;

    /// <summary>True after a load, false after a failed one.</summary>
    public bool isRectBannerAdLoaded;

    public List<string> rectBannerAdUnitIDs = new();
    public int _rectBannerCount;
    public AdMobPosition rectBannerAdPosition = AdMobPosition.BottomRight;
    public int rectangleRetryAttempt;

    public void RequestRectBannerAd() => Request();
    public void ShowRectBannerAd(AdMobPosition RectPosition) => Show(RectPosition);
    public void HideRectBannerAd() => Hide();
    public void DestroyRectBannerAd() => DestroyView();

    private protected override IBannerView<AdMobPosition>? View { get => bannerViewRect; set => bannerViewRect = value; }
    private protected override bool LoadedFlag { get => isRectBannerAdLoaded; set => isRectBannerAdLoaded = value; }
    private protected override int RetryCount { get => rectangleRetryAttempt; set => rectangleRetryAttempt = value; }
    private protected override AdSize Size => AdSize.MediumRectangle;
    private protected override AdMobPosition CreationPosition => rectBannerAdPosition;
    private protected override string UnitForCreation() => At(rectBannerAdUnitIDs, _rectBannerCount);
    private protected override string UnitAtIndex => At(rectBannerAdUnitIDs, _rectBannerCount);
    private protected override void UseTestUnit(string testUnit) => rectBannerAdUnitIDs = rectBannerAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void AdvanceUnit() => _rectBannerCount = rectBannerAdUnitIDs.Count == 0 ? 0 : (_rectBannerCount + 1) % rectBannerAdUnitIDs.Count;
    private protected override string RevenueFormat => "RectBanner";
    private protected override string RevenuePlacement => "BottomRight";
    private protected override string RequestName => nameof(RequestRectBannerAd);
    private protected override void HideMaxBanner() => ApplovinMREC_AdManager.Instance?.HideMRECAd();
}
