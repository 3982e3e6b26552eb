namespace Sprocket.Platform.Ads;

/// <summary>An AdMob app-open ad: a full-screen ad shown when the player comes back to the app.</summary>
public sealed class AppOpenAd : AdMobFullScreenAd, IFullScreenAd
{
    AppOpenAd(GoogleMobileAds network, string unitId, int creative) : base(network, AdFormat.AppOpen, unitId, creative) { }

    /// <summary>Loads one; <paramref name="completed"/> gets the ad or the error (never called while no networks are installed).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> completed) =>
        GoogleMobileAds.Current?.Load(AdFormat.AppOpen, adUnitId, static (network, unit, creative) => new AppOpenAd(network, unit, creative), completed);

    public void Show() => ShowAd(null);
}
