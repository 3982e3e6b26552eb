using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The primary AdMob rewarded ad. Its memory threshold also decides the facade's route for every
/// rewarded request: above it, rewarded videos (ironSource, then AdMob); at or below it, only the
/// rewarded interstitial.
/// </summary>
public class Rewarded_AdManager : SingletonAdManager<Rewarded_AdManager>
{
    /// <summary>The loaded rewarded ad, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedAd;

    /// <summary>Memory threshold, MB: the device needs strictly more for rewarded videos. Set in the scene.</summary>
    public int RAM_CHECK;
}
