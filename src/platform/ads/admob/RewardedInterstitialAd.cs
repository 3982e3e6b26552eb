namespace Sprocket.Platform.Ads;

/// <summary>An AdMob rewarded interstitial: a lighter rewarded format that also pays only when watched to the end.</summary>
public sealed class RewardedInterstitialAd : AdMobFullScreenAd, IRewardedFullScreenAd
{
    RewardedInterstitialAd(GoogleMobileAds network, string unitId, int creative) : base(network, AdFormat.RewardedInterstitial, unitId, creative) { }

    /// <summary>Loads one; <paramref name="completed"/> gets the ad or the error (never called while no networks are installed).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> completed) =>
        GoogleMobileAds.Current?.Load(AdFormat.RewardedInterstitial, adUnitId, static (network, unit, creative) => new RewardedInterstitialAd(network, unit, creative), completed);

    public void Show(Action<AdReward> userEarnedReward) => ShowAd(userEarnedReward);
}
