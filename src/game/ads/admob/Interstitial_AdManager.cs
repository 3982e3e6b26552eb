using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The primary AdMob interstitial: keeps one loaded interstitial that the facade may show. Its twin
/// <see cref="InterstitialFailOver_AdManager"/> loads from another unit, so one of the two is usually ready.
/// </summary>
public class Interstitial_AdManager : SingletonAdManager<Interstitial_AdManager>
{
    /// <summary>The loaded interstitial, or null while none is held.</summary>
    public IFullScreenAd? interstitialAd;

    /// <summary>Memory threshold, MB: the device needs strictly more for this interstitial. Set in the scene.</summary>
    public int RAM_CHECK;
}
