using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob fail-over rewarded ad: the facade's last rewarded-video choice, behind ironSource and
/// the primary (<see cref="Rewarded_AdManager"/>), whose threshold the facade applies to it.
/// </summary>
public class RewardedFailOver_AdManager : AdMobFullScreenManager<RewardedFailOver_AdManager>
{
    static readonly AdMobMember FailOver = new(AdMobLogWords.Rewarded, AdMobMember.TestRewarded, "Rewarded", "FailOverRewarded",
        nameof(RequestAndLoadRewardedAd), RotatesOnClose: false, Rewarded: true);

    /// <summary>The loaded rewarded ad, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedAd;

    public bool isRewardedAdLoaded;

    /// <summary>The one unit; set in the scene.</summary>
    public string rewardedAdUnitIDs = "";

    public int rewardedRetryAttempt;

    public void RequestAndLoadRewardedAd() => Request();

    public void DestroyAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private protected override AdMobMember Member => FailOver;
    private protected override ILoadedAd? HeldAd { get => rewardedAd; set => rewardedAd = (IRewardedFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isRewardedAdLoaded; set => isRewardedAdLoaded = value; }
    private protected override int RetryCount { get => rewardedRetryAttempt; set => rewardedRetryAttempt = value; }
    private protected override string CurrentUnit => rewardedAdUnitIDs;
    private protected override void UseTestUnit(string testUnit) => rewardedAdUnitIDs = testUnit;
    private protected override void LoadFrom(string unit) => RewardedAd.Load(unit, EmptyRequest, Completed);
}
