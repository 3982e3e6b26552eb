using System.Numerics;

namespace Sprocket.Platform.Ads;

/// <summary>
/// An AdMob banner view: created at a position with a size, loaded (again) on request, shown,
/// hidden and moved by the game. A view is shown unless hidden; it appears once an ad is in. Its
/// events are delivered at the frame's fixed point.
/// </summary>
public sealed class BannerView : SimulatedBanner, IBannerView<AdMobPosition>
{
    readonly GoogleMobileAds? network;
    readonly AdFormat format;

    public BannerView(string adUnitId, AdSize size, AdMobPosition position)
        : base(GoogleMobileAds.Current, adUnitId, new Vector2(size.Width, size.Height) * CanvasUnitsPerDp, AnchorOf(position))
    {
        network = GoogleMobileAds.Current;
        format = size == AdSize.MediumRectangle ? AdFormat.Rectangle : AdFormat.Banner;
        AdSize = size;
    }

    public AdSize AdSize { get; }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Loads an ad into the view; the loaded or load-failed event follows after the load's latency.</summary>
    public void LoadAd(AdRequest request) => network?.Load(format, UnitId, static (_, _, creative) => new Loaded(creative), (loaded, error) =>
    {
        if (Destroyed) return;
        if (loaded != null)
        {
            AdArrived(loaded.Creative);
            OnBannerAdLoaded?.Invoke();
        }
        else OnBannerAdLoadFailed?.Invoke(error!);
    });

    public void SetPosition(AdMobPosition position) => Anchor = AnchorOf(position);

    public ResponseInfo GetResponseInfo() => new(UnitId, Creative);

    private protected override void Impression()
    {
        OnAdImpressionRecorded?.Invoke();
        if (network != null) OnAdPaid?.Invoke(network.ValueOf(format));
    }

    private protected override void Clicked()
    {
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    }

    sealed record Loaded(int Creative);

    static Vector2 AnchorOf(AdMobPosition position) => position switch
    {
        AdMobPosition.Top => new(0.5f, 0f),
        AdMobPosition.Bottom => new(0.5f, 1f),
        AdMobPosition.TopLeft => new(0f, 0f),
        AdMobPosition.TopRight => new(1f, 0f),
        AdMobPosition.BottomLeft => new(0f, 1f),
        AdMobPosition.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
