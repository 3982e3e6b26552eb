namespace Sprocket.Platform.Ads;

/// <summary>An AdMob interstitial: a full-screen ad without a reward.</summary>
public sealed class InterstitialAd : AdMobFullScreenAd, IFullScreenAd
{
    InterstitialAd(GoogleMobileAds network, string unitId, int creative) : base(network, AdFormat.Interstitial, unitId, creative) { }

    /// <summary>Loads one; <paramref name="completed"/> gets the ad or the error (never called while no networks are installed).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> completed) =>
        GoogleMobileAds.Current?.Load(AdFormat.Interstitial, adUnitId, static (network, unit, creative) => new InterstitialAd(network, unit, creative), completed);

    public void Show() => ShowAd(null);
}
