using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The one way game code asks for advertising: two interstitial calls, a rewarded video that pays
/// through a callback, and show and hide for the three banner slots. Each call walks a fixed order of
/// networks and hands the work to the first manager with an ad it may show; the facade never loads,
/// retries or destroys ads. An absent manager has no ad ready. When nothing is ready, or the device
/// is offline, a call simply ends: no message, and no reward callback. All calls run on the main thread.
/// </summary>
public partial class NewAdsSettings_RC : MonoBehaviour
{
    /// <summary>The facade created last. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static NewAdsSettings_RC? Instance;

    /// <summary>
    /// The reward about to be paid: an ironSource request's callback waits here until ironSource's
    /// rewarded event calls <see cref="GrantReward"/>; an AdMob request puts its own callback here
    /// only at the moment its reward is earned. Cleared as it is paid.
    /// </summary>
    public Action? _RewardedCallback;

    public override void Awake() => Instance = this;

    /// <summary>Shows one interstitial: ironSource first, then the AdMob primary, then the AdMob fail-over.</summary>
    public void ShowInterstitialAd()
    {
        if (!AdChecks.IsOnline) return;
        if (TryShowIronSourceInterstitial()) return;
        if (TryShowPrimaryInterstitial()) return;
        TryShowFailOverInterstitial();
    }

    /// <summary>Shows one interstitial at start-up and in the level: the AdMob primary, then the AdMob fail-over, then ironSource.</summary>
    public void ShowSplashNGamePlayInterstitialAd()
    {
        if (!AdChecks.IsOnline) return;
        if (TryShowPrimaryInterstitial()) return;
        if (TryShowFailOverInterstitial()) return;
        TryShowIronSourceInterstitial();
    }

    /// <summary>
    /// Shows one rewarded ad. <paramref name="RewardedCallback"/> runs once, and only when the player
    /// has earned the reward; an ad closed early, or no ad at all, never calls it.
    /// </summary>
    public void ShowRewardedAd(Action RewardedCallback)
    {
        if (!AdChecks.IsOnline) return;

        // The primary rewarded manager's threshold picks the route; without that manager there is no
        // threshold that allows rewarded videos, so only the rewarded interstitial is left. (A
        // destroyed manager compares equal to null, so it counts as absent.)
        var rewarded = Rewarded_AdManager.Instance;
        if (rewarded != null && AdChecks.HasMemoryAbove(rewarded.RAM_CHECK))
        {
            if (IronSource.Agent.isRewardedVideoAvailable())
            {
                // ironSource pays later, from its own rewarded event, through GrantReward. A later
                // ironSource request replaces a callback still waiting here.
                _RewardedCallback = RewardedCallback;
                IronSource.Agent.showRewardedVideo();
                return;
            }
            if (TryShowRewarded(rewarded.rewardedAd, RewardedCallback)) return;
            var failOver = RewardedFailOver_AdManager.Instance;
            if (failOver != null) TryShowRewarded(failOver.rewardedAd, RewardedCallback);
            return;
        }

        // Too little memory for rewarded videos: the lighter rewarded interstitial, never ironSource.
        var rewardedInterstitial = RewardedInterstitial_AdManager.Instance;
        if (rewardedInterstitial != null && AdChecks.HasMemoryAbove(rewardedInterstitial.RAM_CHECK))
            TryShowRewarded(rewardedInterstitial.rewardedInterstitialAd, RewardedCallback);
    }

    /// <summary>Pays the waiting reward: runs <see cref="_RewardedCallback"/> once and clears it. Called by the ad networks, not by game code.</summary>
    public void GrantReward()
    {
        var callback = _RewardedCallback;
        if (callback == null) return;
        // Cleared first: a reward that asks for the next video may leave a new callback waiting.
        _RewardedCallback = null;
        callback();
    }

    static bool TryShowIronSourceInterstitial()
    {
        // No memory test: ironSource only loaded its interstitial when the device had enough memory.
        if (!IronSource.Agent.isInterstitialReady()) return false;
        IronSource.Agent.showInterstitial();
        return true;
    }

    static bool TryShowPrimaryInterstitial()
    {
        var manager = Interstitial_AdManager.Instance;
        return manager != null && TryShowInterstitial(manager.interstitialAd, manager.RAM_CHECK);
    }

    static bool TryShowFailOverInterstitial()
    {
        var manager = InterstitialFailOver_AdManager.Instance;
        return manager != null && TryShowInterstitial(manager.interstitialAd, manager.RAM_CHECK);
    }

    static bool TryShowInterstitial(IFullScreenAd? ad, int ramCheckMB)
    {
        if (ad == null || !ad.CanShowAd() || !AdChecks.HasMemoryAbove(ramCheckMB)) return false;
        ad.Show();
        return true;
    }

    /// <summary>
    /// Shows an AdMob rewarded ad with a reward handler of this request alone, so two requests in a
    /// row cannot swap callbacks; a network that reports the same reward twice pays it once.
    /// </summary>
    bool TryShowRewarded(IRewardedFullScreenAd? ad, Action callback)
    {
        if (ad == null || !ad.CanShowAd()) return false;
        bool earned = false;
        ad.Show(_ =>
        {
            if (earned) return;
            earned = true;
            _RewardedCallback = callback;
            GrantReward();
        });
        return true;
    }
}
