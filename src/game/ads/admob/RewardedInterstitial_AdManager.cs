using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob rewarded interstitial: the one rewarded format the facade offers on devices with too
/// little memory for rewarded videos.
/// </summary>
public class RewardedInterstitial_AdManager : AdMobFullScreenManager<RewardedInterstitial_AdManager>
{
    static readonly AdMobMember Only = new(AdMobLogWords.RewardedInterstitial, AdMobMember.TestRewardedInterstitial,
        "RewardedInterstitial", "RewardedInterstitial", nameof(RequestAndLoadRewardedInterstitialAd), RotatesOnClose: false, Rewarded: true);

    /// <summary>The loaded rewarded interstitial, or null while none is held.</summary>
    public IRewardedFullScreenAd? rewardedInterstitialAd;

    public bool isRewardedInterstitialAdLoaded;

    /// <summary>The units; set in the scene. The index never moves on.</summary>
    public List<string> interstitialAdUnitIDs = new();

    public int _Count;

    public int RetryAttempt;

    public void RequestAndLoadRewardedInterstitialAd() => Request();

    public void DestroyAd()
    {
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
    }

    private protected override AdMobMember Member => Only;
    private protected override ILoadedAd? HeldAd { get => rewardedInterstitialAd; set => rewardedInterstitialAd = (IRewardedFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isRewardedInterstitialAdLoaded; set => isRewardedInterstitialAdLoaded = value; }
    private protected override int RetryCount { get => RetryAttempt; set => RetryAttempt = value; }
    private protected override string CurrentUnit => At(interstitialAdUnitIDs, _Count);
    private protected override void UseTestUnit(string testUnit) => interstitialAdUnitIDs = interstitialAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void LoadFrom(string unit) => RewardedInterstitialAd.Load(unit, EmptyRequest, Completed);
}
