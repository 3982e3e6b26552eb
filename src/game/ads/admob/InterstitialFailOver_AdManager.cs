using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob fail-over interstitial: the facade's second AdMob choice when the primary
/// (<see cref="Interstitial_AdManager"/>) has nothing it may show.
/// </summary>
public class InterstitialFailOver_AdManager : SingletonAdManager<InterstitialFailOver_AdManager>
{
    /// <summary>The loaded interstitial, or null while none is held.</summary>
    public IFullScreenAd? interstitialAd;

    /// <summary>Memory threshold, MB: the device needs strictly more for this interstitial. Set in the scene.</summary>
    public int RAM_CHECK;
}
