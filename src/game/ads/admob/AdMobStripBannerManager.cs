using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The two AdMob strip banners (<see cref="BannerNormal_AdManager"/>, <see cref="BannerAdaptive_AdManager"/>):
/// the same fields and operations on one view, differing only in size, start position, unit choice
/// and labels.
/// </summary>
public abstract class AdMobStripBannerManager<TSelf> : AdMobBannerManager<TSelf>
    where TSelf : AdMobStripBannerManager<TSelf>
{
    /// <summary>The banner view, created hidden by the first request and reused; null before that and after it was destroyed.</summary>
    public IBannerView<AdMobPosition>? bannerView;

    /// <summary>True after a load, false after a failed one.</summary>
    public bool isBannerAdLoaded;

    public List<string> bannerAdUnitIDs = new();
    public int _bannerCount;
    public AdMobPosition bannerAdPosition;
    public int bannerRetryAttempt;

    private protected AdMobStripBannerManager(AdMobPosition startPosition) => bannerAdPosition = startPosition;

    public void RequestBannerAd() => Request();
    public void ShowBannerAd(AdMobPosition RectPosition) => Show(RectPosition);
    public void HideBannerAd() => Hide();
    public void DestroyBannerAd() => DestroyView();

    private protected override IBannerView<AdMobPosition>? View { get => bannerView; set => bannerView = value; }
    private protected override bool LoadedFlag { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override int RetryCount { get => bannerRetryAttempt; set => bannerRetryAttempt = value; }
    private protected override AdMobPosition CreationPosition => bannerAdPosition;
    private protected override string UnitAtIndex => At(bannerAdUnitIDs, _bannerCount);
    private protected override void UseTestUnit(string testUnit) => bannerAdUnitIDs = bannerAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override string RequestName => nameof(RequestBannerAd);
}
