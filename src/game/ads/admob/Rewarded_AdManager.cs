using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The primary AdMob rewarded ad. Its memory threshold also decides the facade's route for every
/// rewarded request: above it, rewarded videos (ironSource, then AdMob); at or below it, only the
/// rewarded interstitial. Rewards are paid by the facade's own handler, not here.
/// </summary>
public class Rewarded_AdManager : AdMobFullScreenManager<Rewarded_AdManager>
{
    static readonly AdMobMember Primary = new(AdMobLogWords.Rewarded, AdMobMember.TestRewarded, "Rewarded", "AllRewarded",
        nameof(RequestAndLoadRewardedAd), RotatesOnClose: false, Rewarded: true);

    /// <summary>The loaded rewarded ad, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedAd;

    public bool isRewardedAdLoaded;

    /// <summary>The units; set in the scene. The index never moves on.</summary>
    public List<string> rewardedAdUnitIDs = new();

    public int _RewardedCount;

    public int rewardedRetryAttempt;

    public void RequestAndLoadRewardedAd() => Request();

    public void DestroyAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private protected override AdMobMember Member => Primary;
    private protected override ILoadedAd? HeldAd { get => rewardedAd; set => rewardedAd = (IRewardedFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isRewardedAdLoaded; set => isRewardedAdLoaded = value; }
    private protected override int RetryCount { get => rewardedRetryAttempt; set => rewardedRetryAttempt = value; }
    private protected override string CurrentUnit => At(rewardedAdUnitIDs, _RewardedCount);
    private protected override void UseTestUnit(string testUnit) => rewardedAdUnitIDs = rewardedAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void LoadFrom(string unit) => RewardedAd.Load(unit, EmptyRequest, Completed);
}
