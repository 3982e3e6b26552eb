using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob fail-over rewarded ad: the facade's last rewarded-video choice, behind ironSource and
/// the primary (<see cref="Rewarded_AdManager"/>), whose threshold it shares.
/// </summary>
public class RewardedFailOver_AdManager : SingletonAdManager<RewardedFailOver_AdManager>
{
    /// <summary>The loaded rewarded ad, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedAd;
}
