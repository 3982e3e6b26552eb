using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob rewarded interstitial: the one rewarded format the facade offers on devices with too
/// little memory for rewarded videos.
/// </summary>
public class RewardedInterstitial_AdManager : SingletonAdManager<RewardedInterstitial_AdManager>
{
    /// <summary>The loaded rewarded interstitial, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedInterstitialAd;

    /// <summary>Memory threshold, MB: the device needs strictly more for this ad. Set in the scene.</summary>
    public int RAM_CHECK;
}
