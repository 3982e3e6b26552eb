namespace Sprocket.Platform.Ads;

/// <summary>
/// A loaded AdMob full-screen ad that pays a reward (a rewarded ad or a rewarded interstitial).
/// </summary>
public interface IRewardedFullScreenAd : ILoadedAd
{
    /// <summary>
    /// Shows the ad. <paramref name="userEarnedReward"/> is called on the main thread when the player
    /// has watched enough to earn the reward, and never when the ad is closed before that.
    /// </summary>
    void Show(Action<AdReward> userEarnedReward);
}
