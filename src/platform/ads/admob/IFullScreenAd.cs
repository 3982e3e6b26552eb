namespace Sprocket.Platform.Ads;

/// <summary>
/// A loaded AdMob full-screen ad without a reward (an interstitial), as the SDK hands it to its
/// manager. Showing covers the game until the player closes the ad.
/// </summary>
public interface IFullScreenAd : ILoadedAd
{
    void Show();
}
