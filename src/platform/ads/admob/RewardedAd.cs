namespace Sprocket.Platform.Ads;

/// <summary>An AdMob rewarded ad: pays its reward only when watched to the end.</summary>
public sealed class RewardedAd : AdMobFullScreenAd, IRewardedFullScreenAd
{
    RewardedAd(GoogleMobileAds network, string unitId, int creative) : base(network, AdFormat.Rewarded, unitId, creative) { }

    /// <summary>Loads one; <paramref name="completed"/> gets the ad or the error (never called while no networks are installed).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> completed) =>
        GoogleMobileAds.Current?.Load(AdFormat.Rewarded, adUnitId, static (network, unit, creative) => new RewardedAd(network, unit, creative), completed);

    public void Show(Action<AdReward> userEarnedReward) => ShowAd(userEarnedReward);
}
