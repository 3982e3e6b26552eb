using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AppLovin MAX medium rectangle: first choice of the rectangle slot, ahead of
/// <see cref="RectBanner_AdManager"/>.
/// </summary>
public class ApplovinMREC_AdManager : SingletonAdManager<ApplovinMREC_AdManager>, ISlotBanner<MaxAdPosition>
{
    /// <summary>The banner, created hidden on the first request and reused; null before that.</summary>
    public IBannerView<MaxAdPosition>? mrecView;

    /// <summary>True once the banner has loaded an ad.</summary>
    public bool isMRECAdLoaded;

    public void HideMRECAd() => mrecView?.Hide();

    IBannerView<MaxAdPosition>? ISlotBanner<MaxAdPosition>.LoadedBanner => isMRECAdLoaded ? mrecView : null;

    void ISlotBanner<MaxAdPosition>.HideSlotBanner() => HideMRECAd();
}
